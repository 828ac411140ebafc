using System.Globalization;

namespace BRW.StringUtils;

/// <summary>
/// A text template with named replacements: every occurrence of each key is replaced by its value's text, pair
/// by pair in the order they were added (a later pair also sees what earlier ones wrote). Not thread-safe.
/// </summary>
public sealed class BrwStringFormatter
{
    /// <summary>Creates a formatter with an empty template.</summary>
    public BrwStringFormatter()
        : this(string.Empty)
    {
    }

    /// <summary>Creates a formatter over a template.</summary>
    public BrwStringFormatter(string template)
    {
        Template = template;
    }

    /// <summary>The text whose keys are replaced.</summary>
    public string Template { get; set; }

    /// <summary>Key texts and their replacement values, in the order they were added.</summary>
    public OrderedDictionary<string, object?> Parameters { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Adds a key and its value and answers this formatter, so calls chain. A repeated key throws.</summary>
    public BrwStringFormatter AddKeyValue(string key, object? val)
    {
        Parameters.Add(key, val);
        return this;
    }

    /// <summary>
    /// The template with every key replaced (exact, case-sensitive, left to right). Throws for a null value or an
    /// empty key.
    /// </summary>
    public string GetFormattedString()
    {
        var text = Template;
        foreach (var pair in Parameters)
        {
            if (pair.Value is null)
            {
                throw new ArgumentNullException(nameof(Parameters), "The value of key \"" + pair.Key + "\" is null.");
            }

            // Invariant text for numbers, so a template reads the same whatever the device language.
            text = text.Replace(pair.Key, Convert.ToString(pair.Value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return text;
    }

    /// <inheritdoc cref="GetFormattedString"/>
    public override string ToString() => GetFormattedString();
}
