namespace Honeyworks.App;

/// <summary>The executable's exit codes.</summary>
public static class AppExitCode
{
    public const int Ok = 0;

    /// <summary>The window could not be opened.</summary>
    public const int NoWindow = 1;

    /// <summary>The command line was not understood.</summary>
    public const int BadCommandLine = 2;

    /// <summary>Shipped data the game cannot be played with (the balance): refused with a clear line.</summary>
    public const int DataRefused = 3;

    /// <summary>Another game holds the data folder, or the folder cannot be used.</summary>
    public const int DataFolderInUse = 4;
}
