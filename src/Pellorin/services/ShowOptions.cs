namespace Pellorin;

/// <summary>What a show of a named placement carries: the callback told how the show ended.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}
