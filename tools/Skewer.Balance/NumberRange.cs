using System.Globalization;

namespace Skewer.Balance;

/// <summary>An inclusive range of whole numbers written "A-B" (or one number, "N").</summary>
internal readonly record struct NumberRange(int First, int Last)
{
    /// <summary>The most numbers a range may hold: every one is a run of the bot (or several).</summary>
    public const int MostNumbers = 10_000;

    public int Count => Last - First + 1;

    public IEnumerable<int> Values => Enumerable.Range(First, Count);

    /// <summary>Reads "A-B" with 0 ≤ A ≤ B ≤ <paramref name="most"/>, at most <see cref="MostNumbers"/> numbers; null and a reason when it is not one.</summary>
    public static NumberRange? TryParse(string? text, int most, out string problem)
    {
        problem = "";
        var parts = (text ?? "").Split('-');
        if (parts.Length is < 1 or > 2 || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
        {
            problem = $"'{text}' is not a range such as 0-30";
            return null;
        }

        int first = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
        if (first > last)
        {
            problem = $"'{text}' runs backwards";
            return null;
        }

        if (last > most)
        {
            problem = $"'{text}' goes past {most}";
            return null;
        }

        if ((long)last - first + 1 > MostNumbers)
        {
            problem = $"'{text}' holds more than {MostNumbers} numbers";
            return null;
        }

        return new NumberRange(first, last);
    }

    public override string ToString() => First == Last
        ? First.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{First}-{Last}");
}
