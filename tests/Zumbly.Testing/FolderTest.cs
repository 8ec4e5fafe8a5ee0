namespace Zumbly.Testing;

/// <summary>A test class whose every test gets a fresh folder of its own, deleted when the test ends.</summary>
public abstract class FolderTest : IDisposable
{
    protected TempFolder Folder { get; } = new();

    public void Dispose()
    {
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
