namespace Orvkit;

/// <summary>Inspector hint: show the field while the flags field <see cref="ConditionalSourceField"/> has one of the given values set (kept as numbers).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class OvFlagShowAttribute : Attribute
{
    public OvFlagShowAttribute(string conditionalSourceField, params object[] showWhenEqualToValues)
    {
        ConditionalSourceField = conditionalSourceField;
        ShowWhenEqualToValues = Array.ConvertAll(showWhenEqualToValues, v => Convert.ToInt32(v, System.Globalization.CultureInfo.InvariantCulture));
    }

    public string ConditionalSourceField { get; }

    public int[] ShowWhenEqualToValues { get; }

    public bool IsReadOnly { get; set; }
}
