namespace BRW.SceneTransition;

/// <summary>The scene cover's settings: how long it takes to open or close and the template that builds it.</summary>
[Serializable]
public class BrwSceneTransitionConfig
{
    /// <summary>Seconds an animated open or close takes.</summary>
    public float TransitionTime = 5f;

    /// <summary>Name of the cover's template.</summary>
    public string CoverTemplateName = "SceneTransitionHole";
}
