using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>One piece of the row: its two ends, whether it is an obstacle, its length from the row entry and its components.</summary>
public class LevelObject : Component
{
    private readonly List<ILevelObjectComp> _found = new(4);

    public Transform startPos = null!;

    public Transform endPos = null!;

    /// <summary>Marks an obstacle (the warning light reads it).</summary>
    public bool obstacle;

    /// <summary>Copied from the row entry before initialisation.</summary>
    public int lenght;

    public ILevelObjectComp[] comps = [];

    /// <summary>Collects the piece's components in component order and initialises each.</summary>
    public void Init()
    {
        _found.Clear();
        GameObject.GetComponents(_found);
        comps = _found.ToArray();
        for (int i = 0; i < comps.Length; i++)
        {
            comps[i].Init();
        }
    }

    /// <summary>Passes a contact to every component in order.</summary>
    public void OnTouching(Vector3 playerPos)
    {
        for (int i = 0; i < comps.Length; i++)
        {
            comps[i].OnTouching(playerPos);
        }
    }
}
