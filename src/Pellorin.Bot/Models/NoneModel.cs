namespace Pellorin.Bot;

/// <summary>Builds nothing: it makes the one request a first build would make, so the waves run over an empty board.</summary>
internal sealed class NoneModel : PlayerModel
{
    public override void Begin(BotScreen screen) => screen.game._WaveStart();

    public override BotAction? Next(Look look) => null;
}
