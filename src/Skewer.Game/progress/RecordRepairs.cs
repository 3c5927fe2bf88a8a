namespace Skewer.Game.Progress;

/// <summary>
/// Brings the members of a stored record that the game cannot play with into range, one at a time, and keeps
/// every other member as the file holds it. A value out of the game's range must never cost the rest of the
/// record: coins below zero stay (the record's own purchases may leave them so; the HUD shows them and the
/// store refuses to sell), the glove skins and their count stay (nothing reads them), and a restart point past
/// the stages of its level is put to none when that level starts.
/// </summary>
public static class RecordRepairs
{
    /// <summary>Changes the record where the game cannot play it and returns each change made, in member order.</summary>
    public static List<FieldRepair> Apply(PlayerData d)
    {
        ArgumentNullException.ThrowIfNull(d);
        var repairs = new List<FieldRepair>();
        if (d.currentLevel is < 0 or > PlayerData.MaxLevel)
        {
            int played = Math.Clamp(d.currentLevel, 0, PlayerData.MaxLevel);
            repairs.Add(new("currentLevel", Number(d.currentLevel), $"a level number from 0 to {PlayerData.MaxLevel}", Number(played)));
            d.currentLevel = played;
        }

        if (d.restartPlatform < -1)
        {
            repairs.Add(new("restartPlatform", Number(d.restartPlatform), "a stage index, or -1 for none", "-1 (none)"));
            d.restartPlatform = -1;
        }

        if (d.boughtArrowSkins is null)
        {
            repairs.Add(new("boughtArrowSkins", "null", "a list of the owned arrow skins", "skin 0 alone"));
            d.boughtArrowSkins = new bool[PlayerData.ArrowSkins];
            d.boughtArrowSkins[0] = true;
        }
        else if (d.boughtArrowSkins.Length < PlayerData.ArrowSkins)
        {
            repairs.Add(new("boughtArrowSkins", $"a list of {d.boughtArrowSkins.Length}", $"one entry per arrow skin ({PlayerData.ArrowSkins})", $"those {d.boughtArrowSkins.Length} with the rest not owned"));
            var owned = d.boughtArrowSkins;
            Array.Resize(ref owned, PlayerData.ArrowSkins);
            d.boughtArrowSkins = owned;
        }

        if (d.boughtGloveSkins is null)
        {
            // Nothing reads the glove skins, but the record is written with them.
            repairs.Add(new("boughtGloveSkins", "null", "a list of the owned glove skins", "skin 0 alone"));
            d.boughtGloveSkins = new bool[PlayerData.ArrowSkins];
            d.boughtGloveSkins[0] = true;
        }

        // Skin 0 is the one a record starts with: if even that one is not owned, there is nothing better to play.
        if (d.selectedArrowSkin != 0 && !d.IsSkinUnlocked(d.selectedArrowSkin))
        {
            repairs.Add(new("selectedArrowSkin", Number(d.selectedArrowSkin), "a skin the record owns", "skin 0"));
            d.selectedArrowSkin = 0;
        }

        return repairs;
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
