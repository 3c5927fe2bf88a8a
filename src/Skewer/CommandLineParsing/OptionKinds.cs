using System.CommandLine;
using System.Globalization;
using Skewer.Game.Progress;

namespace Skewer.App.CommandLineParsing;

/// <summary>The few kinds of option the game takes, each with its check and its words for a bad value.</summary>
internal static class OptionKinds
{
    public static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>A whole number of 0 or more (a count of levels or frames).</summary>
    public static Option<int?> Count(string name, string description) =>
        WholeNumber(name, description, 0, int.MaxValue, "a whole number of 0 or more");

    /// <summary>A whole number of 1 or more (how often something happens).</summary>
    public static Option<int?> Every(string name, string description) =>
        WholeNumber(name, description, 1, int.MaxValue, "a whole number of 1 or more");

    /// <summary>Any whole number (a seed).</summary>
    public static Option<int?> Number(string name, string description) =>
        WholeNumber(name, description, int.MinValue, int.MaxValue, "a whole number");

    /// <summary>A level number the progress record can hold.</summary>
    public static Option<int?> LevelNumber(string name, string description) =>
        WholeNumber(name, description, 0, PlayerData.MaxLevel, $"a level number from 0 to {PlayerData.MaxLevel}");

    /// <summary>A chance from 0 to 1, written with a decimal point whatever the machine's locale.</summary>
    public static Option<float?> Chance(string name, string description) =>
        DecimalNumber(name, "P", "a chance from 0 to 1", v => v is >= 0f and <= 1f, description);

    /// <summary>A number of seconds, 0 or more.</summary>
    public static Option<float?> Seconds(string name, string description) =>
        DecimalNumber(name, "SEC", "a number of seconds, 0 or more", v => v >= 0f, description);

    /// <summary>A file or folder name; an empty one is refused rather than read as the current folder.</summary>
    public static Option<string?> Path(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>()))
            {
                result.AddError($"{name} needs {helpName}, not an empty name");
            }
        });
        return option;
    }

    /// <summary>A value of a form that <paramref name="fits"/> checks, described as <paramref name="wanted"/> when it does not.</summary>
    public static Option<string?> Text(string name, string helpName, Func<string, bool> fits, string wanted, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            string value = result.GetValueOrDefault<string?>() ?? string.Empty;
            if (!fits(value))
            {
                result.AddError($"{name} needs {wanted}, not '{value}'");
            }
        });
        return option;
    }

    /// <summary>One word of a fixed list.</summary>
    public static Option<string?> Choice(string name, string helpName, IReadOnlyList<string> choices, string description)
    {
        var option = new Option<string?>(name) { Description = description, HelpName = helpName };
        option.Validators.Add(result =>
        {
            string? value = result.GetValueOrDefault<string?>();
            if (value is null || !choices.Contains(value, StringComparer.Ordinal))
            {
                result.AddError($"{name} needs one of {string.Join(", ", choices)}, not '{value}'");
            }
        });
        return option;
    }

    private static Option<int?> WholeNumber(string name, string description, int minimum, int maximum, string wanted) =>
        new(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = result =>
            {
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n >= minimum && n <= maximum)
                {
                    return n;
                }

                result.AddError($"{name} needs {wanted}, not '{text}'");
                return null;
            },
        };

    private static Option<float?> DecimalNumber(string name, string helpName, string wanted, Func<float, bool> fits, string description) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result =>
            {
                string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;
                if (float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v)
                    && float.IsFinite(v) && fits(v))
                {
                    return v;
                }

                result.AddError($"{name} needs {wanted}, not '{text}'");
                return null;
            },
        };
}
