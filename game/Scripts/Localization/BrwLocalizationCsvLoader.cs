using BRW.Collections;
using BRW.SheetUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;

namespace BRW.Localization;

/// <summary>
/// A translation source over one CSV sheet: row 1 a header, term keys in column A, one column per language,
/// "{n}" for a line break. <see cref="Load"/> fills <see cref="termDic"/> from the sheet once (when the
/// component is enabled with an empty table); every rebuild of the registry then reads only the table. A sheet that
/// cannot be read is logged and leaves the table empty, so every text falls back. Main thread.
/// </summary>
public partial class BrwLocalizationCsvLoader : LocalizationSource
{
    /// <summary>The line-break marker of the sheet.</summary>
    public const string LineBreakToken = "{n}";

    /// <summary>The CSV text asset of the translation table.</summary>
    public TextAsset? _sheet;

    /// <summary>1-based number of the first data row; row 1 is the header.</summary>
    public int _startRowNumber = 2;

    /// <summary>The languages and their columns, in the order they are read.</summary>
    public List<LanguageColumn> _languageColumns = new();

    /// <summary>Language name to term to text, as read from the sheet.</summary>
    public TermDic termDic = new();

    /// <summary>Fills <see cref="termDic"/> from <see cref="_sheet"/>; nothing when there is no sheet.</summary>
    public void Load()
    {
        if (_sheet == null)
        {
            return;
        }

        termDic.Clear();
        var columns = new List<(string Language, int Index)>();
        foreach (var column in _languageColumns)
        {
            if (column == null || !column.active)
            {
                continue;
            }

            if (!BrwSheetUtils.IsColumnName(column.column))
            {
                Log.Warning($"BrwLocalizationCsvLoader: column \"{column.column}\" of {column.language} is not a sheet column; skipped");
                continue;
            }

            if (!termDic.ContainsKey(column.language))
            {
                termDic.Add(column.language, new BrwDicSerializableStringToString());
            }

            columns.Add((column.language, BrwSheetUtils.GetExcelColumnNumber(column.column) - 1));
        }

        BrwSheetDocument document;
        try
        {
            document = BrwSheetDocument.Parse(_sheet.Text);
        }
        catch (Exception e)
        {
            Log.Error($"BrwLocalizationCsvLoader: sheet {_sheet.Name} cannot be read ({e.Message}); texts fall back to their keys");
            return;
        }

        for (int rowIndex = Math.Max(0, _startRowNumber - 1); rowIndex < document.RowCount; rowIndex++)
        {
            var row = document.GetRow(rowIndex);
            string? term = row.TryGetText(0);
            if (string.IsNullOrEmpty(term))
            {
                continue;
            }

            foreach (var (language, index) in columns)
            {
                string? text = row.TryGetText(index);
                if (!string.IsNullOrEmpty(text))
                {
                    termDic[language][term] = text;
                }
            }
        }
    }

    /// <summary>
    /// Gives every term its text in <paramref name="primaryLanguage"/> when the table has one, else its text in
    /// <paramref name="defaultLanguage"/>, whatever order the languages are visited in.
    /// </summary>
    public override void Register(LocalizationRegistry registry, string primaryLanguage, string defaultLanguage)
    {
        foreach (var (language, terms) in termDic)
        {
            bool primary = string.Equals(language, primaryLanguage, StringComparison.Ordinal);
            bool fallback = string.Equals(language, defaultLanguage, StringComparison.Ordinal);
            foreach (var (term, text) in terms)
            {
                var entry = registry.GetOrCreateTranslation(term);
                entry.AddLanguage(language);
                if (primary)
                {
                    entry.Text = WithLineBreaks(text);
                    entry.IsPrimary = true;
                }
                else if (fallback && !entry.IsPrimary)
                {
                    entry.Text = WithLineBreaks(text);
                }
            }
        }
    }

    /// <summary>Reads the sheet when the table is still empty (a table filled beforehand is kept), then joins the registry.</summary>
    protected override void OnEnable()
    {
        if (termDic.Count == 0)
        {
            Load();
        }

        base.OnEnable();
    }

    private static string WithLineBreaks(string text) =>
        text.Contains(LineBreakToken, StringComparison.Ordinal) ? text.Replace(LineBreakToken, "\n", StringComparison.Ordinal) : text;
}
