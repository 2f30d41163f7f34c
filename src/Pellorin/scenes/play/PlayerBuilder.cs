using Pellorin.Platform;

namespace Pellorin;

/// <summary>Builds the player: the purse and the life pool on one object.</summary>
public static class PlayerBuilder
{
    public readonly record struct Player(PlayerGold gold, PlayerHP life);

    public static Player Build()
    {
        var player = new GameObject("Player");
        return new Player(player.AddComponent<PlayerGold>(), player.AddComponent<PlayerHP>());
    }
}
