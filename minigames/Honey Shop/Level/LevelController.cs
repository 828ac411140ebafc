using System.Numerics;
using BRW.Collections;
using BRW.Signals;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>
/// Builds the level's row from the stored level number and moves it toward the claw, which stands still; slows it
/// to rest after an obstacle, tells when the finish reaches the claw and shows only the pieces inside the visible
/// window. Main thread; the per-frame pass allocates nothing.
/// </summary>
public class LevelController : Component, IInitializable
{
    /// <summary>Speed the row reaches at least once the target is met.</summary>
    public const float FinishSpeed = 3.5f;

    public LevelConfig? testLevel;

    public bool useTestLevel;

    /// <summary>The levels in order; must not be empty.</summary>
    public List<LevelConfig> levelConfigs = new();

    /// <summary>How many of the last levels repeat once the list is exhausted.</summary>
    public int loopedLevels = 3;

    public Transform startPos = null!;

    /// <summary>Its forward axis is the direction the row moves in.</summary>
    public Transform moveDirection = null!;

    /// <summary>Parent of the row.</summary>
    public Transform root = null!;

    /// <summary>The claw's reference point.</summary>
    public Transform playerPos = null!;

    /// <summary>Placed after the last piece; moves with the row (a child of <see cref="root"/>).</summary>
    public LevelObject finish = null!;

    public Transform startVisiblePos = null!;

    public Transform endVisiblePos = null!;

    /// <summary>The created pieces, front first.</summary>
    public List<LevelObject> levelObjects = new();

    public bool levelStarted;

    public bool stop;

    public float levelSpeed;

    /// <summary>True once the finish reached the claw; never goes back.</summary>
    public bool Completed { get; private set; }

    public LevelConfig CurrentLevelConfig { get; private set; } = new();

    /// <summary>Chooses the level, takes its speed and builds the row.</summary>
    public void Init()
    {
        int level = MgSave.Data?.miniGames.honeyShop.level ?? 1;
        CurrentLevelConfig = useTestLevel && testLevel is not null
            ? testLevel
            : levelConfigs.GetByIndexOrLast(CalcLevelIndex(level));
        levelSpeed = CurrentLevelConfig.speed;
        CreateLevel();
    }

    /// <summary>
    /// The config index of a level number: the list in order, then the last <see cref="loopedLevels"/> levels over
    /// and over (each wrap of the list starts again from the first looped level). Single precision, as authored.
    /// </summary>
    public int CalcLevelIndex(int level)
    {
        int n = levelConfigs.Count;
        int l = level - 1;
        if (l < n)
        {
            return l;
        }

        int m = Math.Min(loopedLevels, n);
        if (m <= 0)
        {
            // Repeating over no levels has no answer: keep playing the last one.
            return n - 1;
        }

        float r = Repeat(Repeat(l, n), m);
        return (int)(n - m + r);
    }

    public void StartLevel() => levelStarted = true;

    public void Stop() => stop = true;

    public void MoveToFinish()
    {
        if (!stop)
        {
            levelSpeed = MathF.Max(levelSpeed, FinishSpeed);
        }
    }

    /// <summary>The first piece (front first) that spans the claw's point, or null.</summary>
    public LevelObject? GetCurrentObject()
    {
        var point = playerPos.Position;
        for (int i = 0; i < levelObjects.Count; i++)
        {
            var piece = levelObjects[i];
            if (IsPointBetween(piece.startPos.Position, piece.endPos.Position, point))
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="c"/> projects onto the segment from <paramref name="a"/> to <paramref name="b"/>, ends included.</summary>
    public static bool IsPointBetween(Vector3 a, Vector3 b, Vector3 c)
    {
        var d = b - a;
        float lengthSquared = d.LengthSquared();
        if (lengthSquared == 0f)
        {
            return false;
        }

        float t = Vector3.Dot(c - a, d) / lengthSquared;
        return t >= 0f && t <= 1f;
    }

    protected override void Update()
    {
        if (!levelStarted)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (stop)
        {
            levelSpeed += (0f - levelSpeed) * Math.Clamp(dt * MathF.Max(1f, levelSpeed) * 3f, 0f, 1f);
        }

        root.Position += moveDirection.Forward * levelSpeed * dt;
        if (Completed)
        {
            return;
        }

        if (IsPointBetween(finish.startPos.Position, finish.endPos.Position, playerPos.Position))
        {
            Completed = true;
            BrwSceneSignalBus.Bus?.TryFire(new SignalLevelCompleted());
        }

        var from = startVisiblePos.Position;
        var to = endVisiblePos.Position;
        for (int i = 0; i < levelObjects.Count; i++)
        {
            var piece = levelObjects[i];
            bool visible = IsPointBetween(from, to, piece.startPos.Position) || IsPointBetween(from, to, piece.endPos.Position);
            piece.GameObject.SetActive(visible);
        }
    }

    private void CreateLevel()
    {
        var cursor = startPos.Position;
        var back = moveDirection.Forward;
        var configs = CurrentLevelConfig.objectConfigs;
        for (int i = 0; i < configs.Count; i++)
        {
            var entry = configs[i];
            var copy = Templates.Instantiate(entry.template, root);
            var piece = copy?.GetComponent<LevelObject>();
            if (copy is null || piece is null)
            {
                Log.Error("LevelController: no level-object template '" + entry.template + "'; the entry is skipped");
                if (copy is not null)
                {
                    Destroy(copy);
                }

                continue;
            }

            piece.lenght = entry.lenght;
            copy.Transform.Position = cursor;
            foreach (var inner in copy.GetComponentsInChildren<LevelObject>(includeInactive: true))
            {
                inner.Init();
            }

            levelObjects.Add(piece);
            cursor -= back * (piece.endPos.Position - piece.startPos.Position).Length();
        }

        finish.Transform.Position = cursor;
    }

    private static float Repeat(float t, float length) => Math.Clamp(t - MathF.Floor(t / length) * length, 0f, length);
}
