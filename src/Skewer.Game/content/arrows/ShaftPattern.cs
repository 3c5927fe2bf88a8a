namespace Skewer.Game.Content;

/// <summary>How an arrow's shaft carries its second colour.</summary>
public enum ShaftPattern
{
    /// <summary>One colour; the bands, if any, are the fletching's.</summary>
    Plain,

    /// <summary>A few wide rings of the second colour.</summary>
    Bands,

    /// <summary>Front half one colour, back half the other.</summary>
    Split,

    /// <summary>Many thin rings of the second colour from head to fletching.</summary>
    Stripes,
}
