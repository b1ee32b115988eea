/*
 * Checks that the desktop attribution and social services pass their calls to a ServiceJournal,
 * which writes them to the log and to the service_calls table of the analytics database. The
 * services are called directly, and the tests then compare the callbacks, the logged lines and the
 * stored rows. One test opens the journal where no database can be made, to show that the log
 * still gets the calls.
 */
using Rollway.Engine.Core;
using Rollway.Engine.Diagnostics;
using Rollway.Engine.Hosting;
using Rollway.Engine.Platform;
using Rollway.Services;
using Rollway.Tests.Support;

namespace Rollway.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    private readonly HeadlessHost host = new(new EngineOptions { LogToConsole = false });
    private readonly TemporaryDirectory data = new();
    private readonly List<string> lines = [];

    public DesktopServicesTests() => host.Context.Log.MessageLogged += entry => lines.Add(entry.Message);

    /// <summary>
    /// The host goes first, so nothing of it is still running when the directory is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    [Fact]
    public void Attribution_and_social_calls_reach_the_log_and_the_analytics_database_without_the_developer_key()
    {
        var path = data.File(SqliteAnalyticsSdk.FileName);
        // The block closes the journal before the rows are read back below.
        using (var journal = ServiceJournal.Open(path))
        {
            var attribution = new DesktopAttribution(journal);
            var receiver = new Receiver();
            attribution.SetIsDebug(false);
            attribution.Initialize("dev-secret-9", string.Empty, receiver);
            attribution.Start();
            // The second start is recorded as ignored and must not deliver the conversion data
            // again, which Assert.Single checks.
            attribution.Start();
            Assert.Equal("install=organic", Assert.Single(receiver.Data));

            var shown = new List<bool>();
            var social = new DesktopSocial(journal);
            var completed = 0;
            social.Initialize(() => completed++, shown.Add);
            social.ActivateApp();
            // The callback reports whether the game is shown, the reverse of the argument: opening
            // the service's own screen gives false, closing it gives true.
            social.ShowOwnScreen(true);
            social.ShowOwnScreen(false);
            Assert.Equal((1, true), (completed, social.IsInitialized));
            Assert.Equal([false, true], shown);
        }

        // Calls without a detail end in a space, because the query joins an empty detail after it.
        var rows = AnalyticsDatabase.Rows(path, "SELECT service || ' ' || call || ' ' || detail FROM service_calls ORDER BY id");
        Assert.Equal(
            [
                "attribution debug off", "attribution initialize key set, app id '', conversion data wanted", "attribution start ", "attribution start again, ignored",
                "social initialize ", "social activate app #1", "social hide game ", "social show game ",
            ],
            rows);
        // The key is stored as "key set"; its text may appear in neither the log nor the rows.
        Assert.DoesNotContain(lines.Concat(rows), line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_database_the_calls_still_reach_the_log()
    {
        host.ExpectLog(LogLevel.Error, "services: cannot keep calls in");
        // The folder "missing" is not created, so the database cannot be opened and the journal
        // carries on with the log alone.
        using var journal = ServiceJournal.Open(Path.Combine(data.Path, "missing", "analytics.db"));

        new DesktopSocial(journal).ActivateApp();

        Assert.Contains(lines, l => l.StartsWith("services: cannot keep calls in", StringComparison.Ordinal));
        Assert.Contains("social: activate app #1", lines);
    }

    /// <summary>
    /// Keeps successes as key=value and failures as "fail …" in one list, so an unexpected failure
    /// also breaks the check on the data.
    /// </summary>
    private sealed class Receiver : IConversionDataReceiver
    {
        public List<string> Data { get; } = [];

        public void OnConversionDataSuccess(IReadOnlyDictionary<string, string> conversionData) => Data.AddRange(conversionData.Select(p => p.Key + "=" + p.Value));

        public void OnConversionDataFail(string error) => Data.Add("fail " + error);
    }
}
