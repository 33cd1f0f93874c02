using System.Text;
using Engine;
using Engine.UI;
using XKExtension;

namespace Game.Demo;

/// <summary>Drives the sheet demo scene: reads one sheet and lists its rows, or says why there are none.</summary>
public class SheetReaderDemo : Behaviour
{
    public SheetReader? reader;
    public string apiKey = "";
    public string sheetID = "";
    public string sheetName = "";
    public Text? output;

    protected override void Start()
    {
        output!.text = "Reading " + sheetName + "...";
        reader!.ReadFromSheet(apiKey, sheetID, sheetName, Show);
    }

    void Show(SheetData? data)
    {
        if (data?.values is not { } rows)
        {
            output!.text = "No sheet data; the log says why.";
            return;
        }
        var text = new StringBuilder();
        foreach (var row in rows) text.AppendLine(string.Join("  |  ", row));
        output!.text = text.ToString();
    }
}
