namespace BRW.Localization;

public partial class BrwLocalizationCsvLoader
{
    /// <summary>Where one language's texts sit in the sheet.</summary>
    [Serializable]
    public class LanguageColumn
    {
        /// <summary>Inactive columns contribute nothing.</summary>
        public bool active = true;

        /// <summary>A language name known to the registry, e.g. "English".</summary>
        public string language = "";

        /// <summary>The sheet column in upper-case letters, e.g. "B".</summary>
        public string column = "???";
    }

    /// <summary>Language name to that language's term-to-text map.</summary>
    [Serializable]
    public class TermDic : BRW.Collections.BrwDicSerializable<string, BRW.Collections.BrwDicSerializableStringToString>;
}
