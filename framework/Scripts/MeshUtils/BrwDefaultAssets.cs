using BRW.Collections;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Rendering;

namespace BRW.MeshUtils;

/// <summary>Meshes kept by id for the scenes; also an installer that binds itself into the container.</summary>
public sealed class BrwDefaultAssets : Installer
{
    public IdToMeshMap _meshes = new();

    /// <summary>The mesh stored under <paramref name="id"/>, or null.</summary>
    public Mesh? GetMesh(string id) => id is not null && _meshes.TryGetValue(id, out var mesh) ? mesh : null;

    public override void InstallBindings(DiContainer container) => container.Bind<BrwDefaultAssets>().FromInstance(this);

    public sealed class IdToMeshMap : BrwDicSerializable<string, Mesh>;
}
