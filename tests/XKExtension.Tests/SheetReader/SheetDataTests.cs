namespace XKExtension.Tests.SheetReader;

public class SheetDataTests
{
    static readonly SheetData Sheet = new()
    {
        values =
        [
            ["speed", "5"],
            ["speed", "9", "ignored by GetValue"],
            ["  jump ", " 2.5 "],
            ["skins", " red", "blue "],
            ["lone"],
            ["skins", "green", "gold"],
            [],
            ["gap", null!, "x"],
        ],
    };

    [Theory]
    // The first row keyed so wins.
    [InlineData("speed", "5", "9|ignored by GetValue")]
    // Sheet cells are trimmed, the key is not.
    [InlineData("jump", "2.5", "")]
    [InlineData(" jump", "", "")]
    // A key and one value is no list; a key and two or more is.
    [InlineData("skins", "red", "red|blue|green|gold")]
    [InlineData("lone", "", "")]
    [InlineData("Speed", "", "")]
    [InlineData("gap", "", "|x")]
    public void KeysAreLookedUpByTheTrimmedFirstCell(string key, string value, string values)
    {
        Assert.Equal(value, Sheet.GetValue(key));
        Assert.Equal(values, string.Join("|", Sheet.GetValues(key)));
    }

    [Fact]
    public void ASheetWithoutValuesHasNoRows()
    {
        var empty = new SheetData { values = null };

        Assert.Equal("", empty.GetValue("speed"));
        Assert.Empty(empty.GetValues("speed"));
    }
}
