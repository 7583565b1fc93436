namespace Vantorel.Game.Tests.Economy;

/// <summary>A data folder of its own for a test that saves, reloads and looks at the files; removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wobblegrove-economy-").FullName;

    /// <summary>Removes the folder; a file still being written (a save finishing in the background) only delays it a moment.</summary>
    public void Dispose()
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }
}
