using System.Globalization;
using System.Text;

namespace Honeyworks.Engine;

/// <summary>
/// Holds the data folder for one game: an exclusive lock on "honeyworks.lock" in it, kept open for the whole
/// run. The system drops the lock when the process ends, however it ends, so a killed game never blocks the
/// next one. A second game on the same folder cannot take it and must stop before it reads or writes anything.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "honeyworks.lock";

    private readonly FileStream _stream;

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        _stream = stream;
    }

    /// <summary>The folder held.</summary>
    public string Folder { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (created when missing); null when another game holds it,
    /// with <paramref name="error"/> saying so, or when the folder cannot be used at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? error)
    {
        error = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive lock on the open file, taken without waiting.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                // The holder's process id, for a curious player; nothing reads it.
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                stream.Flush();
            }
            catch (IOException)
            {
                // The lock is what matters; the note is optional.
            }

            return new DataFolderLock(folder, stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            error = $"another Honeyworks is already running on the data folder {folder} ({e.Message})";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot use the data folder {folder}: {e.Message}";
            return null;
        }
    }

    /// <summary>Lets the folder go (the file stays; only the lock matters).</summary>
    public void Dispose() => _stream.Dispose();
}
