using System.Globalization;

namespace Sprocket.Platform.Analytics;

/// <summary>One named value of an analytics event: text or a number.</summary>
public readonly record struct Parameter(string Name, string? Text, double? Number)
{
    public Parameter(string name, string value) : this(name, value, null) { }

    public Parameter(string name, double value) : this(name, null, value) { }

    /// <summary>The parameters as the store keeps them: "name=value" pairs in order, separated by ";" (an event without any, the most of them, costs nothing).</summary>
    public static string Describe(Parameter[] parameters) => parameters.Length == 0 ? "" :
        string.Join(";", parameters.Select(p => p.Name + "=" + (p.Text ?? p.Number!.Value.ToString("R", CultureInfo.InvariantCulture))));
}
