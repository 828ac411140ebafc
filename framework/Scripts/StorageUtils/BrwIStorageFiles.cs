namespace BRW.StorageUtils;

/// <summary>Whole-text files by name inside the game's data folder. Called on the main thread.</summary>
public interface BrwIStorageFiles
{
    /// <summary>Whether the file exists.</summary>
    bool Exists(string fileName);

    /// <summary>The whole text of an existing file (UTF-8).</summary>
    string ReadAllText(string fileName);

    /// <summary>Creates or replaces the file with the text (UTF-8 without a byte-order mark).</summary>
    void WriteAllText(string fileName, string text);
}
