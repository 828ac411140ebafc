using Honeyworks.Engine;

namespace BRW.ResourceUtils;

/// <summary>Named container objects of the loaded scenes, made on first request.</summary>
public interface IBrwSceneContainerHandler
{
    Transform GetContainer(string containerPath);
}
