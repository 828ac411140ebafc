using System.Text;

namespace BRW.StorageUtils;

/// <summary>Storage files in one folder on disk, created on first write.</summary>
public sealed class BrwFolderStorageFiles : BrwIStorageFiles
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Files kept in <paramref name="folder"/>.</summary>
    public BrwFolderStorageFiles(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    /// <summary>The folder that holds the files.</summary>
    public string Folder { get; }

    /// <inheritdoc />
    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <inheritdoc />
    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName), Encoding.UTF8);

    /// <inheritdoc />
    public void WriteAllText(string fileName, string text)
    {
        var path = PathOf(fileName);
        Directory.CreateDirectory(Folder);

        // Write beside the file and swap it in, so a crash mid-write leaves the old file whole.
        var temp = path + ".tmp";
        File.WriteAllText(temp, text, Utf8NoBom);
        File.Move(temp, path, overwrite: true);
    }

    private string PathOf(string fileName) => Path.Combine(Folder, fileName);
}
