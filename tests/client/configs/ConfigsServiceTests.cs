/*
 * Checks which collection the configs service ends up with: the download, the copy stored in the
 * preferences or the built-in one. A loopback TCP server plays the backend, and a temporary data
 * folder outlives the restarts within a test. A test prepares the stored copy and calls Serve,
 * then LoadEnergy runs the load and returns the number that tells the collections apart. Serve
 * answers a single connection, so it has to be called again before each load that should get an
 * answer. A restart disposes _rig and puts a new one in its place.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bramblewake.Client.Tests;

/// <summary>The collections tell themselves apart by their energy cap.</summary>
public sealed class ConfigsServiceTests : IDisposable
{
    private const string StoredKey = ConfigsService.CONFIG_FROM_PREFS_KEY;
    /// <summary>
    /// Remote, Stored and BuiltIn must differ from one another, or an assertion could pass on the
    /// wrong collection.
    /// </summary>
    private const int Remote = 777;
    private const int Stored = 555;

    /// <summary>
    /// Parsed from the shipped files, so a new energy cap there needs no change here unless it
    /// becomes 777 or 555.
    /// </summary>
    private static readonly int BuiltIn = new EditedCollection().Parse().CommonConfig.MaxEnergy;

    /// <summary>
    /// Port 0 lets the system choose a free port, which keeps parallel runs from colliding.
    /// </summary>
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    private readonly TemporaryFolder _data = new();
    private ServiceRig _rig;
    /// <summary>
    /// Written by the background task in Serve before it sends the answer, so it is set once a
    /// download has been applied.
    /// </summary>
    private string? _requestLine;

    public ConfigsServiceTests()
    {
        // The server has to listen before the rig starts, because Start writes the chosen port
        // into the settings and the port is known only from then on.
        _server.Start();
        _rig = Start("1.0.0");
    }

    /// <summary>
    /// Looked up through the field on each use, so it follows _rig when a test replaces it.
    /// </summary>
    private IConfigsService Configs => _rig.Get<IConfigsService>();

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_good_download_is_applied_announced_and_kept_for_offline_starts_of_the_same_version()
    {
        var announced = 0;
        Configs.ConfigsUpdatedEvent = () => announced++;
        // The entry with the unknown name "Mystery" must neither stop the download nor count as a
        // problem.
        Serve(200, Collection(Remote).With("Mystery", "{}").ToString());

        Assert.Equal(Remote, LoadEnergy());
        Assert.Equal("GET /prodconfig/download/?projectIdent=ZRK_Survival HTTP/1.1", _requestLine);
        Assert.Equal(1, announced);
        Assert.Empty(_rig.Host.Problems);

        // Both restarts get a 503 and so depend on the data folder. Version 1.0.0 finds the 777 it
        // kept, while 1.0.1 does not accept a copy kept by another version and plays on the
        // built-in collection.
        foreach (var (version, expected) in new[] { ("1.0.0", Remote), ("1.0.1", BuiltIn) })
        {
            _rig.Dispose();
            _rig = Start(version);
            Serve(503, "");
            Assert.Equal(expected, LoadEnergy());
        }
    }

    [Theory]
    [InlineData("silence", "Update configs failed StatusCode:0")]
    [InlineData("error status", "Update configs failed StatusCode:NotFound")]
    [InlineData("cut JSON", "Config parsing from request failed error:")]
    [InlineData("no common entry", "The collection has no CommonConfig")]
    [InlineData("unreadable record", "Сouldn't parse json Hero_new.")]
    [InlineData("bad hero", "new: hero.AboveHeadPoint needs two numbers")]
    [InlineData("no intervals", "The intervals of the offline rewards must be above 0")]
    [InlineData("bad offer", "new: 'Gift' is no ProductType")]
    [InlineData("unknown art", "offer.ArtName 'no_such_art' is no sprite")]
    [InlineData("negative energy cost", "The configuration breaks a rule: configs/CommonConfig.json: expected energy")]
    public void A_failed_download_leaves_nothing_behind_and_the_stored_copy_is_used(string fault, string reason)
    {
        // Nothing is served in this case, so only the time-out ends the request. The rig is
        // restarted because the default of 30 seconds would hold up the test.
        if (fault == "silence")
        {
            _rig.Dispose();
            // A time-out of 0 counts as one second, not as none.
            _rig = Start("1.0.0", timeout: 0);
        }
        var stored = Collection(Stored).ToString();
        Preferences.SetString(StoredKey, stored);
        Configs.ConfigsUpdatedEvent = () => Assert.Fail("Only a download is announced");
        // The map is taken before the load to prove below that the service still uses the same
        // object and that nothing of the rejected download got into it.
        var (heroes, remote) = (Configs.HeroCollectionConfig.HeroesMap, Collection(Remote));
        if (fault != "silence")
        {
            // Apart from the 404, the answers have status 200, so those faults come to light only
            // when the body is parsed or checked.
            Serve(
                fault == "error status" ? 404 : 200,
                fault switch
                {
                    "cut JSON" => remote.ToString()[..1000],
                    "no common entry" => remote.With("CommonConfig", null).ToString(),
                    "unreadable record" => remote.With("Hero_new", """{ "Id": "new", "Rarity": "Shiny" }""").ToString(),
                    "bad hero" => remote.With("Hero_new", """{ "Id": "new" }""").ToString(),
                    "no intervals" => remote
                        .With("OfflineRewardsConfig", """{ "RandomRewardUpdateInterval": 0 }""")
                        .ToString(),
                    "bad offer" => remote.With("BankOfferNew", """{ "Id": "new", "ProductType": "Gift" }""").ToString(),
                    "unknown art" => remote.With("BankOfferGems2", """{ "ArtName": "no_such_art" }""").ToString(),
                    "negative energy cost" => remote.With("CommonConfig", """{ "EnergyPerLevel": -50 }""").ToString(),
                    _ => "",
                }
            );
        }

        Assert.Equal(Stored, LoadEnergy());
        // Assert.Single also rules out a second report, for example one about the stored copy.
        Assert.Contains(reason, Assert.Single(_rig.Host.Problems).Text);
        // A failed download must leave the stored text exactly as it was, since the next offline
        // start needs it.
        Assert.Equal(stored, Preferences.GetString(StoredKey));
        Assert.Same(heroes, Configs.HeroCollectionConfig.HeroesMap);
        Assert.DoesNotContain("new", Configs.EntityTypes.Keys);
    }

    [Fact]
    public void A_corrupt_stored_copy_is_dropped_for_the_built_in_collection()
    {
        // The battle pass has an Id and nothing else, which is enough to make the whole stored
        // copy fail.
        Preferences.SetString(StoredKey, Collection(Stored).With("BattlePass_new", """{ "Id": "new" }""").ToString());
        // The download has to fail first, because the stored copy is used only then.
        Serve(500, "");

        Assert.Equal(BuiltIn, LoadEnergy());
        Assert.Equal(1, _rig.Logged("Config parsing from local file failed error:"));
        Assert.False(Preferences.Has(StoredKey));
    }

    [Fact]
    public void A_stored_copy_that_breaks_a_rule_is_not_played_on()
    {
        // This copy parses well and fails only the check of the rules, a later step than in the
        // test above.
        Preferences.SetString(
            StoredKey,
            Collection(Stored).With("CommonConfig", """{ "EnergyPerLevel": -50 }""").ToString()
        );
        Serve(500, "");

        Assert.Equal(BuiltIn, LoadEnergy());
        Assert.Equal(1, _rig.Logged("The configuration breaks a rule: configs/CommonConfig.json: expected energy"));
        // 5 is the shipped value. It shows that the -50 did not survive from the rejected copy.
        Assert.Equal(5, Configs.CommonConfig.EnergyPerLevel);
        Assert.False(Preferences.Has(StoredKey));
    }

    /// <summary>
    /// The version and the build must both be new enough: 99.0.10 with build 9999 passes, 0.9.10
    /// fails against the running 1.0.0 in spite of its build, and 99.0.10 fails with build -1. An
    /// empty version fails too.
    /// </summary>
    [Theory]
    [InlineData("99.0.10", 9999, true)]
    [InlineData("", 9999, false)]
    [InlineData("0.9.10", 9999, false)]
    [InlineData("99.0.10", -1, false)]
    public void A_download_older_than_the_application_gives_way_to_the_built_in_collection(
        string version,
        int build,
        bool isApplied
    )
    {
        Preferences.SetString(StoredKey, Collection(Stored).ToString());
        Serve(
            200,
            Collection(Remote)
                .With(
                    "CommonConfig",
                    $$"""{ "CompatibleBuildVersion": "{{version}}", "AdditionalBuildNumber": {{build}} }"""
                )
                .ToString()
        );

        Assert.Equal(isApplied ? Remote : BuiltIn, LoadEnergy());
        // An outdated download is not treated like a failed one: the result is the built-in
        // collection, not the stored 555, and the stored copy is removed as well.
        Assert.Equal(isApplied, Preferences.Has(StoredKey));
    }

    [Fact]
    public void Without_a_host_the_built_in_collection_is_applied_in_silence()
    {
        Preferences.SetString(StoredKey, Collection(Stored).ToString());
        // The override comes after the rig has started, so the host must be read at the time of
        // the load.
        Settings.Override("""{ "Backend": { "Configuration": { "ProductionHost": "" } } }""");

        Assert.Equal(BuiltIn, LoadEnergy());
        Assert.Empty(_rig.Host.Problems);
        // No connection is waiting, which proves that no request was sent.
        Assert.False(_server.Pending());
    }

    [Fact]
    public void The_update_fails_only_when_the_built_in_collection_is_unusable_too()
    {
        using var content = ServiceRig.BareContent();
        // CreateDirectory returns a DirectoryInfo, and its text is the path, so the folder is made
        // and named in one expression.
        File.WriteAllText($"{Directory.CreateDirectory($"{content.Path}/configs")}/CommonConfig.json", "{ cut");
        _rig.Dispose();
        _rig = new ServiceRig(contentFolder: content.Path);

        var error = Assert.Throws<ContentFileException>(_rig.LoadConfigs);

        Assert.EndsWith("configs/CommonConfig.json", error.File);
        Assert.Contains("parse json CommonConfig", error.InnerException!.Message);
        Assert.Equal(1, _rig.Logged("Config parsing from local file failed error:"));
    }

    /// <summary>
    /// Only MaxEnergy changes. The other members keep their shipped values, so the collection still
    /// passes the checks.
    /// </summary>
    private static EditedCollection Collection(int energy) =>
        new EditedCollection().With("CommonConfig", $$"""{ "MaxEnergy": {{energy}} }""");

    private int LoadEnergy() => _rig.LoadConfigs().CommonConfig.MaxEnergy;

    private ServiceRig Start(string version, int timeout = 30)
    {
        // In the settings text single braces belong to the JSON and doubled ones hold values.
        // LocalEndpoint prints as host and port, ready to follow the scheme.
        var rig = new ServiceRig(
            dataFolder: _data.Path,
            realNetwork: true,
            settings: $$"""{ "Version": "{{version}}", "Backend": { "RequestTimeoutSeconds": {{timeout}}, "Configuration": { "ProductionHost": "http://{{_server.LocalEndpoint}}" } } }"""
        );
        rig.Get<IConfigsService>();
        return rig;
    }

    /// <summary>
    /// Returns at once and answers one connection in the background. The task is not awaited, so an
    /// error in it shows only as a failed request.
    /// </summary>
    private void Serve(int status, string body) =>
        _ = Task.Run(async () =>
        {
            using var client = await _server.AcceptTcpClientAsync();
            using var reader = new StreamReader(client.GetStream());
            _requestLine = await reader.ReadLineAsync();
            // Skips the headers up to the empty line. A null line, which means that the client has
            // hung up, ends the loop too.
            while (await reader.ReadLineAsync() is { Length: > 0 }) { }
            // The length is counted in UTF-8 bytes, because a count of characters would cut off a
            // body with non-ASCII text.
            var head =
                $"HTTP/1.1 {status} X\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\nConnection: close\r\n\r\n";
            await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes(head + body));
        });
}
