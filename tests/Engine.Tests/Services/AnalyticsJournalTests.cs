/*
 * Checks that AnalyticsJournal writes events as JSON lines to a real file, and that
 * LocalProductAnalytics buffers events in front of it. Make builds a journal on a file in a
 * temporary folder of the test's own, and Lines parses that file back for the asserts. The journal
 * asks a gate before it writes, and the tests work that gate through the _open field. Dispose
 * removes the folder, so a journal must be closed by the end of its test.
 */
using System.Text.Json;

namespace Engine.Tests.Services;

public class AnalyticsJournalTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hairsalon-journal-").FullName;
    private bool _open = true;

    private string PathOf => Path.Combine(_dir, AnalyticsJournal.FileName);

    /// <summary>
    /// The gate is a lambda over the field, so a test can open it after the journal has been built.
    /// </summary>
    private AnalyticsJournal Make() => new(PathOf, () => _open);

    /// <summary>
    /// Clone detaches each element from its JsonDocument, so the list does not depend on the
    /// documents' lifetime.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(PathOf).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Each_event_is_one_valid_json_line_with_time_backend_name_and_parameters_even_for_awkward_values()
    {
        using (var journal = Make())
        {
            // NaN has no form in JSON and must arrive as null. The line break in the quote must be
            // escaped, or the event would spread over two lines and break the count below.
            journal.Write("product", "level_start", new Dictionary<string, object?>
            {
                ["int"] = 3, ["float"] = 1.5f, ["nan"] = float.NaN, ["quote"] = "say \"hi\"\nnext", ["none"] = null, ["flag"] = true,
                ["tuple"] = (1, "a"),
            });
            journal.Write("social", "lvl_start", null);
        }
        var lines = Lines();
        Assert.Equal(2, lines.Count);
        var p = lines[0].GetProperty("params");
        Assert.Equal("product", lines[0].GetProperty("backend").GetString());
        Assert.Equal("level_start", lines[0].GetProperty("event").GetString());
        Assert.True(DateTime.TryParse(lines[0].GetProperty("time").GetString(), out _));
        Assert.Equal(3, p.GetProperty("int").GetInt32());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("nan").ValueKind);
        Assert.Equal("say \"hi\"\nnext", p.GetProperty("quote").GetString());
        // Null parameters still give an object, so a reader of the journal can look inside params
        // without a null check.
        Assert.Equal(JsonValueKind.Object, lines[1].GetProperty("params").ValueKind);
    }

    [Fact]
    public void Nothing_is_written_before_the_gate_opens_and_those_events_are_not_kept_for_later()
    {
        _open = false;
        using (var journal = Make())
        {
            // A closed gate makes Write return false and count the event as dropped; opening the
            // gate later does not bring it back.
            Assert.False(journal.Write("product", "early", null));
            _open = true;
            journal.Write("product", "late", null);
            Assert.Equal(1, journal.DroppedBeforeConsent);
        }
        Assert.Equal("late", Assert.Single(Lines()).GetProperty("event").GetString());
    }

    [Fact]
    public void A_value_carrying_a_secret_is_hidden()
    {
        using (var journal = Make())
        {
            // The secret has to be known before the Write. The matching value is then replaced by
            // Hidden, and the parameter beside it stays readable.
            journal.AddSecret("sdk-key-0123456789");
            journal.Write("attribution", "ad_revenue", new Dictionary<string, object?> { ["ad_unit_id"] = "sdk-key-0123456789", ["placement"] = "claim_x2" });
        }
        var text = File.ReadAllText(PathOf);
        Assert.DoesNotContain("sdk-key-0123456789", text);
        Assert.Equal(AnalyticsJournal.Hidden, Lines()[0].GetProperty("params").GetProperty("ad_unit_id").GetString());
        Assert.Equal("claim_x2", Lines()[0].GetProperty("params").GetProperty("placement").GetString());
    }

    [Fact]
    public void Product_analytics_holds_events_until_a_flush_a_full_buffer_or_quitting()
    {
        var rt = new Runtime();
        try
        {
            // Declared inside the try, so the journal is closed before the finally block disposes
            // the runtime.
            using var journal = Make();
            var product = new LocalProductAnalytics(journal, capacity: 3);
            var empty = new Dictionary<string, object?>();
            product.ReportEvent("a", empty);
            product.ReportEvent("b", empty);
            // A missing file and an empty one both count as nothing written yet.
            Assert.False(File.Exists(PathOf) && File.ReadAllText(PathOf).Length > 0);
            // The third event reaches the capacity of 3 and sends all three to the file, which is
            // read here while the journal is still open.
            product.ReportEvent("c", empty);
            Assert.Equal(3, Lines().Count);
            // Alone in the buffer and below capacity, this event reaches the file through the quit
            // notice, as the fourth line.
            product.ReportEvent("d", empty);
            Application.NotifyQuitting();
            Assert.Equal("d", Lines()[3].GetProperty("event").GetString());
        }
        finally
        {
            rt.Dispose();
        }
    }
}
