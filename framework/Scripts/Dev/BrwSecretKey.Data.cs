using System.Numerics;
using Honeyworks.Engine.Input;

namespace BRW.Dev;

public sealed partial class BrwSecretKey
{
    /// <summary>A whole key: its parts in order.</summary>
    public sealed class KeyData
    {
        private readonly List<KeyPartData> _keyPartList = new();

        public int TouchesTotal => _keyPartList.Sum(p => p.Touches);

        public void AddSecretKey(KeyPartData part) => _keyPartList.Add(part ?? throw new ArgumentNullException(nameof(part)));

        public void Reset() => _keyPartList.Clear();

        /// <summary>A new list with the same parts.</summary>
        public List<KeyPartData> GetData() => new(_keyPartList);
    }

    /// <summary>
    /// One part: <see cref="Touches"/> taps inside a circle placed in the safe area (normalised, (0, 0) its
    /// bottom-left corner, (1, 1) its top-right) with a radius in shares of the safe area's width. The circle is
    /// measured on screen once, when the part is made.
    /// </summary>
    public sealed class KeyPartData
    {
        private readonly Vector2 _posNormalized;

        public KeyPartData(Vector2 posNormalized, float radiusNormalized, int touches, float maxDelayBtwTouches, float maxDelayInEnd)
        {
            _posNormalized = posNormalized;
            RadiusNormalized = radiusNormalized;
            Touches = touches;
            MaxDelayBtwTouches = maxDelayBtwTouches;
            MaxDelayInEnd = maxDelayInEnd;
            var safe = Screen.SafeArea;
            // Screen pixels run top-down here, so the safe area's bottom edge is its largest y.
            PosOnScreen = new Vector2(safe.X + safe.Width * posNormalized.X, safe.YMax - safe.Height * posNormalized.Y);
            RadiusOnScreen = radiusNormalized * safe.Width;
        }

        public int Touches { get; }

        public float MaxDelayBtwTouches { get; }

        public float RadiusNormalized { get; }

        public float MaxDelayInEnd { get; }

        public float RadiusOnScreen { get; }

        /// <summary>The circle's centre in screen pixels (top-left origin).</summary>
        public Vector2 PosOnScreen { get; }

        public Vector2 PosNormalized => _posNormalized;
    }
}
