/*
 * Drives the sheet reader through HTTP exchanges with a loopback server and checks the callback's
 * result, the requested path and the log. Read starts a request and runs host frames until the
 * callback fires, so each test reads in sequence although the reply arrives later. The host and
 * the log capture are fields, shared by the helper and the tests of one instance, and Dispose
 * releases them.
 */
using Engine;
using Engine.Testing;

namespace XKExtension.Tests.SheetReader;

/// <summary>The reader against a sheet service on 127.0.0.1.</summary>
public sealed class SheetReaderTests : IDisposable
{
    const string KEY = "SECRET-KEY-123";
    const string SHEET_JSON = """
        { "range": "Config!A1:C3", "majorDimension": "ROWS",
          "values": [ ["speed", "5"], ["skins", "red", "blue"], ["lone"] ] }
        """;

    /// <summary>
    /// Initialisers run in textual order, so the host exists before the log capture and the
    /// reader's object are created; keep it first.
    /// </summary>
    readonly TestHost host = new();
    readonly LogCapture log = new();
    readonly XKExtension.SheetReader reader = new GameObject("reader").AddComponent<XKExtension.SheetReader>();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>Reads the sheet, giving the network real time between frames, and answers what the callback got.</summary>
    (bool called, SheetData? data) Read(string address)
    {
        reader.baseAddress = address;
        var called = false;
        SheetData? data = null;
        reader.ReadFromSheet(KEY, "SHEET", "Config", d =>
        {
            called = true;
            data = d;
        });
        // Each pass adds 2 to waited, so this gives up after 2500 frames with at least 5 s of
        // sleeping. A timeout does not throw: called stays false, which is how callers tell a
        // missing callback from one that delivered null.
        for (var waited = 0; waited < 5000 && !called; waited += 2)
        {
            host.RunFrame();
            Thread.Sleep(2);
        }
        return (called, data);
    }

    void AssertKeyNeverLogged() => Assert.DoesNotContain(log.Lines, l => l.text.Contains(KEY, StringComparison.Ordinal));

    [Fact]
    public void TheLinkIsTheServicePathWithTheKeyAsItsQuery()
    {
        reader.baseAddress = "https://sheets.example/";

        Assert.Equal("https://sheets.example/v4/spreadsheets/ID/values/Tab?key=K", reader.GetLink("K", "ID", "Tab"));
    }

    [Fact]
    public void ASheetIsRequestedParsedAndLoggedWithoutTheKey()
    {
        using var server = new LocalServer(200, SHEET_JSON);
        // Trimmed so that the expected link below can be joined with exactly one slash.
        var address = server.Url.TrimEnd('/');

        var (called, data) = Read(address);

        Assert.True(called);
        Assert.NotNull(data);
        Assert.Equal("Config!A1:C3", data.range);
        Assert.Equal("ROWS", data.majorDimension);
        Assert.Equal("5", data.GetValue("speed"));
        Assert.Equal(["red", "blue"], data.GetValues("skins"));
        Assert.Equal("/v4/spreadsheets/SHEET/values/Config?key=" + KEY, server.LastTarget);
        var link = address + "/v4/spreadsheets/SHEET/values/Config";
        // The logged link stops before the query, which holds the key. Only the first value of a
        // row is logged, so "skins" shows red without blue, and the row "lone", having no value,
        // gets no line.
        Assert.Equal(
        [
            "Request data from: " + link,
            "<color=#FFEB04>[Sheet value] speed: 5</color>",
            "<color=#FFEB04>[Sheet value] skins: red</color>",
            "Requested data from: " + link,
        ], log.Of(LogType.Log));
        AssertKeyNeverLogged();
    }

    [Theory]
    [InlineData(500, SHEET_JSON)]
    [InlineData(404, "{\"error\": {\"code\": 404}}")]
    [InlineData(200, "ok")]
    [InlineData(200, "{\"values\": \"not rows\"}")]
    [InlineData(200, "[1, 2]")]
    public void AnErrorReplyOrOneThatIsNotASheetGivesNull(int status, string body)
    {
        using var server = new LocalServer(status, body);

        var (called, data) = Read(server.Url);

        Assert.True(called);
        Assert.Null(data);
        Assert.Equal(1, server.Requests);
        Assert.Single(log.Warnings);
        AssertKeyNeverLogged();
    }

    [Fact]
    public void ARefusedConnectionGivesNull()
    {
        var (called, data) = Read(LocalServer.RefusingUrl());

        Assert.True(called);
        Assert.Null(data);
        Assert.Single(log.Warnings);
        AssertKeyNeverLogged();
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void WithoutAnAddressNothingIsSentAndTheCallbackGetsNullAtOnce(string address)
    {
        reader.baseAddress = address;
        var calls = new List<SheetData?>();

        reader.ReadFromSheet(KEY, "SHEET", "Config", calls.Add);
        reader.OpenLink(KEY, "SHEET", "Config");

        // No frame has run, so the callback came within the call itself. OpenLink takes no
        // callback, hence one null but two warnings, one from each call.
        Assert.Equal([null], calls);
        Assert.Empty(log.Of(LogType.Log));
        Assert.Equal(2, log.Warnings.Count());
        AssertKeyNeverLogged();
    }
}
