namespace Pellorin.Platform;

/// <summary>An open batch of store changes: each is seen at once, and together they reach the disk in one replace when the outermost batch is disposed.</summary>
public sealed class StoreBatch : IDisposable
{
    private readonly KeyValueStore store;
    private bool ended;

    internal StoreBatch(KeyValueStore store) => this.store = store;

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        store.EndBatch();
    }
}
