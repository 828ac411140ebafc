using Honeyworks.Engine;

namespace BRW;

/// <summary>
/// The settings of a grid of copies an editor tool builds from a template; at run time only the settings and the
/// axis check remain.
/// </summary>
public sealed class BrwObjectArray : Component
{
    public Config _config = new();

    public List<GameObject> _instances = [];

    public Config? _prevConfig;

    [Serializable]
    public sealed class Config
    {
        public GameObject? template;
        public bool local = true;
        public bool deleteInstancesNotInList = true;
        public bool _prohibitCreatingAndDeletingInstances;

        /// <summary>10 copies as plain objects, 20 copies linked to the template.</summary>
        public int mode = 10;

        /// <summary>0 at zero, 10 at the template's position.</summary>
        public int startPos = 10;

        public bool createFirstItem;
        public AxisData x = new();
        public AxisData y = new();
        public AxisData z = new();
    }

    [Serializable]
    public sealed class AxisData
    {
        public bool active;
        public int number = 1;
        public float step = 1f;

        /// <summary>Keeps <see cref="number"/> within 1..100.</summary>
        public void Check() => number = Math.Clamp(number, 1, 100);
    }
}
