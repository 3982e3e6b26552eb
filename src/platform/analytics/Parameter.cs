using System.Globalization;
using System.Runtime.CompilerServices;

namespace Sprocket.Platform.Analytics;

/// <summary>One named value of an analytics event: text or a number.</summary>
public readonly record struct Parameter(string Name, string? Text, double? Number)
{
    public Parameter(string name, string value) : this(name, value, null) { }

    public Parameter(string name, double value) : this(name, null, value) { }

    /// <summary>The parameters as the store keeps them: "name=value" pairs in order, separated by ";" (an event without any, the most of them, costs nothing).</summary>
    public static string Describe(Parameter[] parameters)
    {
        if (parameters.Length == 0) return "";
        // Written straight into one text: an ad's impression mid-ride makes only the text it keeps.
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[256]);
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if (i > 0) text.AppendLiteral(";");
            text.AppendLiteral(p.Name);
            text.AppendLiteral("=");
            if (p.Text != null) text.AppendLiteral(p.Text);
            else text.AppendFormatted(p.Number!.Value, "R");
        }
        return text.ToStringAndClear();
    }
}
