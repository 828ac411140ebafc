using System.Globalization;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;

namespace BRW.StorageUtils;

/// <summary>
/// Holds the one root stored record of the run: reads it from a JSON file in the data folder when created,
/// hands the live record to the game, and writes the whole record back when the application pauses (goes to
/// the background) or quits, when asked to, and after a reset. Main thread.
/// </summary>
/// <remarks>
/// File: the record as compact JSON of the engine's JSON utility, UTF-8 without a byte-order mark. A missing
/// or empty file gives a new record. A file that cannot be read or parsed gives a new record too, but is
/// first moved aside as "(name).broken-(UTC time)" so the next write cannot destroy the progress in it. A
/// readable file with parts that do not fit their fields (a text where a number belongs) loads the rest, and
/// a copy of it as read is kept under the same kind of name, with a log line naming the parts. Each
/// write goes to "(name).tmp" beside the file and then replaces it, so a crash mid-write leaves the previous
/// save whole.
/// </remarks>
/// <typeparam name="T">The root record.</typeparam>
public class BrwStorageHandlerES<T>
    where T : class, new()
{
    /// <summary>Prefix of every log line of the handler.</summary>
    public const string LogPrefix = "BrwStorageHandlerES: ";

    /// <summary>Ending of the temporary file that each write fills before it replaces the save.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>Ending given to an unreadable save when it is moved aside (a UTC time stamp follows).</summary>
    public const string BrokenSuffix = ".broken-";

    private T storedData;
    private bool saveOnCloseApp;
    private readonly string storageFileName;
    private readonly string storageFilePath;

    /// <summary>
    /// Loads the record from <paramref name="storageFileName"/> in the data folder (creation never writes) and
    /// subscribes to the application's pause and quit events for the rest of the run. Main thread.
    /// </summary>
    /// <param name="storageFileName">A plain file name chosen by code; paths are refused.</param>
    /// <exception cref="ArgumentException">The name is empty or holds a folder part.</exception>
    public BrwStorageHandlerES(string storageFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(storageFileName);
        if (Path.GetFileName(storageFileName) != storageFileName || storageFileName is "." or "..")
        {
            throw new ArgumentException("the save file is a plain file name inside the data folder: " + storageFileName, nameof(storageFileName));
        }

        saveOnCloseApp = true;
        this.storageFileName = storageFileName;
        storageFilePath = Path.Combine(Application.PersistentDataPath, storageFileName);
        BrwLog.Log(LogPrefix + "stored data path: " + storageFilePath);
        storedData = Load();
        Application.Quitting += OnAppClose;
        Application.Paused += OnPaused;
    }

    /// <summary>Raised at the start of every save, before the record is turned into text. Main thread.</summary>
    public event Action? OnBeforeSavingData;

    /// <summary>The live root record; replaced only by the resets.</summary>
    public virtual T Data => storedData;

    /// <summary>The file name given at creation.</summary>
    public string StorageFileName => storageFileName;

    /// <summary>The save file: the data folder joined with the file name.</summary>
    public string StorageFilePath => storageFilePath;

    /// <summary>While true, pause and quit write the file; false only after <see cref="ResetStoredDataAndProhibitSaveOnAppClose"/>.</summary>
    public bool SaveOnCloseApp => saveOnCloseApp;

    /// <summary>
    /// Raises <see cref="OnBeforeSavingData"/>, then writes the whole record. A subscriber that throws is logged
    /// and the others and the write still run; a failed write is logged and the next save tries again.
    /// </summary>
    public void Save()
    {
        RaiseBeforeSaving();
        try
        {
            var content = JsonUtility.ToJsonBytes(storedData);
            var temporary = storageFilePath + TemporarySuffix;
            Directory.CreateDirectory(Path.GetDirectoryName(storageFilePath)!);
            WriteTemporary(temporary, content);
            ReplaceWithTemporary(temporary, storageFilePath);
        }
        catch (Exception e)
        {
            LogError("failed to save data: " + e.Message);
        }
    }

    /// <summary>The same as <see cref="Save"/>; the periodic saver calls it.</summary>
    public void ForceSave() => Save();

    /// <summary>Saves when <see cref="SaveOnCloseApp"/> is true; run on pause (to the background) and quit.</summary>
    public void OnAppClose()
    {
        if (saveOnCloseApp)
        {
            Save();
        }
    }

    /// <summary>Deletes every stored preference of the application, replaces the record by a new one and saves.</summary>
    public void ResetStoredData()
    {
        Preferences.DeleteAll();
        Preferences.Flush();
        storedData = new T();
        Save();
    }

    /// <summary>
    /// <see cref="ResetStoredData"/>, then pause and quit no longer write (the developer tools quit right after);
    /// <see cref="Save"/> and <see cref="ForceSave"/> still do.
    /// </summary>
    public void ResetStoredDataAndProhibitSaveOnAppClose()
    {
        ResetStoredData();
        saveOnCloseApp = false;
    }

    /// <summary>Writes the content to the temporary file and flushes it to the disk.</summary>
    protected virtual void WriteTemporary(string temporaryPath, byte[] content)
    {
        using var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves the written temporary file over the save.</summary>
    protected virtual void ReplaceWithTemporary(string temporaryPath, string path) =>
        File.Move(temporaryPath, path, overwrite: true);

    private void OnPaused(bool paused)
    {
        if (paused)
        {
            OnAppClose();
        }
    }

    private void RaiseBeforeSaving()
    {
        var handlers = OnBeforeSavingData;
        if (handlers == null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                LogError("a before-save subscriber failed: " + e);
            }
        }
    }

    private T Load()
    {
        if (!File.Exists(storageFilePath))
        {
            return new T();
        }

        byte[] content;
        try
        {
            content = File.ReadAllBytes(storageFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError("failed to load stored data, creating new. Error: " + e.Message);
            KeepAside();
            return new T();
        }

        try
        {
            var dropped = new List<string>();
            var record = JsonUtility.FromJsonUtf8<T>(content, dropped) ?? new T();
            if (dropped.Count > 0)
            {
                // Readable, but some parts did not fit and start over: the next write would lose them for good.
                KeepCopy(content, string.Join(", ", dropped.Distinct()));
            }

            return record;
        }
        catch (Exception e)
        {
            LogError("failed to load stored data, creating new. Error: " + e.Message);
            KeepAside();
            return new T();
        }
    }

    private void KeepCopy(byte[] content, string parts)
    {
        var aside = AsideName();
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            LogError("parts of the save could not be read and start from their defaults (" + parts + "); the save as read was kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError("parts of the save could not be read (" + parts + ") and the save could not be kept aside: " + e.Message);
        }
    }

    private string AsideName()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = storageFilePath + BrokenSuffix + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = storageFilePath + BrokenSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return aside;
    }

    // The next save would overwrite the unreadable file and with it whatever progress could still be
    // recovered from it by hand.
    private void KeepAside()
    {
        var aside = AsideName();
        try
        {
            File.Move(storageFilePath, aside);
            LogError("the unreadable save was kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogError("could not keep the unreadable save aside: " + e.Message);
        }
    }

    // Failures are written whatever the build's log switch says: a lost save must never pass in silence.
    private static void LogError(string message) => BrwLog.ForceLog(BrwLog.LogType.Error, LogPrefix + message);
}
