namespace XKExtension;

/// <summary>The cells of one sheet as the spreadsheet service sends them: one list of cells per row, rows of any length.</summary>
[Serializable]
public class SheetData
{
    public string range = "";
    public string majorDimension = "";
    /// <summary>Null in a reply without cells; read as no rows.</summary>
    public List<List<string>>? values;

    /// <summary>The second cell of the first row keyed <paramref name="key"/> (its trimmed first cell, compared ordinally); "" when none is.</summary>
    public string GetValue(string key)
    {
        foreach (var row in Rows(key, 2)) return Cell(row, 1);
        return "";
    }

    /// <summary>Every cell after the key of each row keyed <paramref name="key"/> that holds at least two values, in sheet order.</summary>
    public List<string> GetValues(string key)
    {
        var found = new List<string>();
        foreach (var row in Rows(key, 3))
            for (var i = 1; i < row.Count; i++) found.Add(Cell(row, i));
        return found;
    }

    IEnumerable<List<string>> Rows(string key, int minCells)
    {
        if (values is null) yield break;
        foreach (var row in values)
            if (row is not null && row.Count >= minCells && Cell(row, 0) == key) yield return row;
    }

    // An empty cell may come as null in the service's JSON.
    static string Cell(List<string> row, int index) => row[index]?.Trim() ?? "";
}
