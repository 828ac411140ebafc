namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    /// <summary>The application's phase as the rest of the game sees it.</summary>
    public enum State
    {
        /// <summary>No state is current.</summary>
        Unknown = 0,

        /// <summary>One of the start-up states runs.</summary>
        Initialize = 1,

        /// <summary>Game scenes are loading.</summary>
        LoadGame = 2,

        /// <summary>The game scenes are loaded and play.</summary>
        PlayGame = 3,
    }
}
