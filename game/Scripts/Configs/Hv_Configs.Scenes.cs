namespace Honeyworks.Game.Configs;

public partial class Hv_Configs
{
    /// <summary>Scene names: the bootstrap, the common game scene, one scene per world and the mini games.</summary>
    public class Scenes
    {
        public string? bootstrap;
        public string? commonGame;

        /// <summary>One scene per world, by world index.</summary>
        public List<string> game = new();
        public List<string> miniGame = new();
    }

    /// <summary>Whether the start-up loads the bootstrap scene.</summary>
    public class InitialScene
    {
        public bool firstLoadInEditorOpenScene;
        public bool forceLoad;
    }

    /// <summary>Loading screens at the start and between scenes.</summary>
    public class LoadingScreen
    {
        public bool showOnStart = true;
        public bool showBtwScenes;
        public string screenNameStart = "start";
        public string screenNameCommon = "common";

        /// <summary>Seconds.</summary>
        public float loadingCommonSceneTime = 2f;

        /// <summary>Seconds.</summary>
        public float loadingInitialSceneTime = 3f;
    }

    /// <summary>The scene cover at the start and between scenes.</summary>
    public class ExtraSceneTransition
    {
        public bool showOnStart;
        public bool showBtwScenes = true;
    }

    /// <summary>The input event system the start-up creates.</summary>
    public class EventSystem
    {
        /// <summary>Name of the registered template.</summary>
        public string? eventSystemPrefab;
    }

    /// <summary>Data nothing reads.</summary>
    public class OtherAppData
    {
        public string appName = "GAME NAME";
    }
}
