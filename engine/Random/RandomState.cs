namespace Honeyworks.Engine;

/// <summary>The whole state of a <see cref="RandomGenerator"/>; a plain record so a save can keep it.</summary>
[Serializable]
public struct RandomState
{
    public uint S0;
    public uint S1;
    public uint S2;
    public uint S3;
}
