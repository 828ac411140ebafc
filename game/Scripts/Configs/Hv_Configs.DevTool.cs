using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Configs;

public partial class Hv_Configs
{
    /// <summary>Developer tools: how the cheat panel is reached and the FPS label.</summary>
    public class DevTool : ISerializationCallbackReceiver
    {
        public AccessMode accessToQuartzConsole = AccessMode.NoAccess;
        public FpsDisplay fpsDisplay = new();

        /// <summary>How the cheat panel opens: not at all, by the simple or by the difficult gesture.</summary>
        public enum AccessMode
        {
            NoAccess = 0,
            Simple = 10,
            Difficult = 20,
        }

        void ISerializationCallbackReceiver.OnBeforeSerialize()
        {
        }

        void ISerializationCallbackReceiver.OnAfterDeserialize()
        {
            if (!Enum.IsDefined(accessToQuartzConsole))
            {
                BrwLog.ForceLog(BrwLog.LogType.Warning, "Hv_Configs: unknown developer-tool access " + (int)accessToQuartzConsole + ", using NoAccess");
                accessToQuartzConsole = AccessMode.NoAccess;
            }
        }

        /// <summary>The FPS label.</summary>
        public class FpsDisplay
        {
            public bool showFps = true;
            public float fontSize = 1f;
            public Color fontColor = new(0f, 1f, 0f, 1f);
            public TextAnchor anchor = TextAnchor.UpperRight;
            public int outlineStrength = 2;
            public int indentX;
            public int indentY = 30;
        }

        /// <summary>Where a label sits on the screen.</summary>
        public enum TextAnchor
        {
            UpperLeft = 0,
            UpperCenter = 1,
            UpperRight = 2,
            MiddleLeft = 3,
            MiddleCenter = 4,
            MiddleRight = 5,
            LowerLeft = 6,
            LowerCenter = 7,
            LowerRight = 8,
        }
    }
}
