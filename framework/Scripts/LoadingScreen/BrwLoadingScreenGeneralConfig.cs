using BRW.Collections;

namespace BRW.LoadingScreen;

/// <summary>The loading views of the game: screen name to the name of the template that builds the view. Settings data.</summary>
[Serializable]
public class BrwLoadingScreenGeneralConfig
{
    /// <summary>Screen name to template name.</summary>
    [Serializable]
    public class Dic : BrwDicSerializable<string, string>;

    public Dic LoadingScreenTemplateMap = new();
}
