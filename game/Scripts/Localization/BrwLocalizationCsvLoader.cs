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

        if (RefusalOf(_sheet.Text) is { } refusal)
        {
            Log.Error($"BrwLocalizationCsvLoader: sheet {_sheet.Name} {refusal}; every text shows its key");
            return;
        }

        BrwSheetDocument document;
        try
        {
            document = BrwSheetDocument.Parse(_sheet.Text, _sheet.Name);
        }
        catch (Exception e)
        {
            Log.Error($"BrwLocalizationCsvLoader: sheet {_sheet.Name} cannot be read ({e.Message}); every text shows its key");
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

        ReportGaps(document, columns);
    }

    /// <summary>Why the sheet's text is no sheet at all, or null when it may be parsed.</summary>
    private static string? RefusalOf(string text)
    {
        if (string.IsNullOrWhiteSpace(text.TrimStart('\uFEFF')))
        {
            return "is empty";
        }

        if (text.Contains('\0', StringComparison.Ordinal))
        {
            return "holds NUL bytes (not a text sheet)";
        }

        // Quotes come in pairs in a sheet (a quoted cell, a doubled quote inside one): an odd count swallows
        // every row after the stray one into a single cell.
        int quotes = text.AsSpan().Count('"');
        if (quotes % 2 != 0)
        {
            int line = 1 + text.AsSpan(0, text.LastIndexOf('"')).Count('\n');
            return $"has an unbalanced quote (the last one on line {line}; the file may be cut short)";
        }

        return null;
    }

    /// <summary>One line for a sheet that gave no text at all, and one naming every language that lacks texts others have.</summary>
    private void ReportGaps(BrwSheetDocument document, List<(string Language, int Index)> columns)
    {
        if (columns.Count == 0)
        {
            return;
        }

        string name = _sheet!.Name;
        int most = 0;
        foreach (var (language, _) in columns)
        {
            most = Math.Max(most, termDic[language].Count);
        }

        if (most == 0)
        {
            int first = Math.Max(1, _startRowNumber);
            string where = first > document.RowCount
                ? $"its start row {first} is past its {document.RowCount} rows"
                : $"no row from row {first} of {document.RowCount} has a key in column A and a text in column(s) {ColumnNames(columns)}";
            Log.Error($"BrwLocalizationCsvLoader: sheet {name} gives no texts ({where}); every text shows its key");
            return;
        }

        var lacking = new List<string>();
        foreach (var (language, index) in columns)
        {
            int count = termDic[language].Count;
            if (count < most)
            {
                lacking.Add($"{language} (column {BrwSheetUtils.GetExcelColumnName(index + 1)}) has {count} of {most}");
            }
        }

        if (lacking.Count > 0)
        {
            string fallback = Registry?.DefaultLanguage is { Length: > 0 } d ? d : "the default language";
            Log.Warning($"BrwLocalizationCsvLoader: sheet {name} lacks texts: {string.Join(", ", lacking)}; those show {fallback}, else their key");
        }
    }

    private static string ColumnNames(List<(string Language, int Index)> columns)
    {
        var names = new List<string>(columns.Count);
        foreach (var (_, index) in columns)
        {
            names.Add(BrwSheetUtils.GetExcelColumnName(index + 1));
        }

        return string.Join(", ", names);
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
