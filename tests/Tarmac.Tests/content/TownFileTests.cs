/*
 * Checks the town parser against the shipped stuntmode.json, first as it stands and then with one
 * text replacement that breaks a single field, so rewording or reformatting that JSON can break
 * these tests.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class TownFileTests
{
    private static string Shipped => File.ReadAllText(Path.Combine(ContentPaths.Towns, "stuntmode.json"));

    [Fact]
    public void The_shipped_town_reads_with_its_stunt_pieces()
    {
        TownData town = TownFile.Parse(Shipped, "stuntmode.json");
        Assert.Equal(MenuManager.FreeDriveScene, town.SceneName);
        Assert.Contains(town.Stunt.Pieces, p => p.Kind == StuntKind.Ramp);
        Assert.Contains(town.Stunt.Pieces, p => p.Kind == StuntKind.Jump && p.Gap > 0f);
        Assert.Contains(town.Stunt.Pieces, p => p.Kind == StuntKind.Bank && p.Angle > 0f);
    }

    /// <summary>
    /// Each case gives the text to find, its replacement and the field the error must name; a
    /// renamed key is reported under its new name, "seeds".
    /// </summary>
    [Theory]
    [InlineData("\"columns\": 4", "\"columns\": 0", "streets.columns")]
    [InlineData("\"kind\": \"ramp\"", "\"kind\": \"loop\"", "stunt.pieces[0].kind")]
    [InlineData("\"x\": 330", "\"x\": 100", "stunt.x")]
    [InlineData("\"seed\": 21", "\"seeds\": 21", "seeds")]
    [InlineData("[4, 3], [0, 3]", "[4, 3], [1, 2]", "route[3]")]
    public void A_broken_field_is_named_in_the_error(string from, string to, string field)
    {
        string broken = Shipped.Replace(from, to);
        // Replace returns the text unchanged when nothing matches, so this catches a stale search
        // text.
        Assert.NotEqual(Shipped, broken);
        var e = Assert.Throws<ContentException>(() => TownFile.Parse(broken, "town.json"));
        Assert.Contains($"'{field}'", e.Message);
        Assert.Contains("town.json", e.Message);
    }
}
