using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Battle.Tests;

/// <summary>
/// A saved battle whose files were edited: each member of the session and of the spawn plan in turn holds a number that no
/// battle writes, or a JSON kind not its own. Every such battle either plays or is dropped once with a word, and what
/// it makes stays within what a real battle makes.
/// </summary>
public class SavedBattleSweepTests
{
    /// <summary>Past any count of a battle, at the end of an int, past it, below zero; then each kind of JSON.</summary>
    private static readonly string[] Strangers =
    [
        "10000000",
        "2147483647",
        "4294967296",
        "-1",
        "{}",
        "[]",
        "\"text\"",
        "true",
        "null",
    ];

    /// <summary>Seconds of play after the resume: the orbs, the ground and the first spawns all come in them.</summary>
    private const double SecondsOfPlay = 1;

    /// <summary>
    /// How much more than the resume of the battle as saved a damaged one may allocate: the spread of a real battle's
    /// orbs, a boss brought back and a level-up reopened all fit in it many times, and a save that makes work by its
    /// numbers passes it at once.
    /// </summary>
    private const long AllocationsOverARealResume = 64 << 20;

    [Fact]
    public void Every_member_past_what_a_battle_writes_resumes_a_battle_that_plays_or_none()
    {
        using var rig = BattleRig.Start(new() { HasWaves = true, Stats = { [MetaStat.Health] = 5000 } });
        rig.Wait(4);
        rig.Get<BattleSessionSaveLogic>().SaveBattle();
        rig.Get<BattleSystemsUpdater>().Stop();
        var files = rig.Get<IFileCachingService>();
        var (session, plan) = (Read(files, SessionPath), Read(files, PlanPath));
        Assert.NotEmpty(plan["SortedSpawnList"]!);

        var real = Resume(rig, session, plan);
        Assert.Equal("plays", real.Outcome);

        List<string> faults = [];
        var rows = 0;
        foreach (var (document, isPlan) in new[] { (session, false), (plan, true) })
        {
            foreach (var path in Members(document))
            {
                foreach (var stranger in Strangers)
                {
                    var edited = document.DeepClone();
                    edited.SelectToken(path)!.Replace(JToken.Parse(stranger));
                    var row = isPlan ? Resume(rig, session, (JObject)edited) : Resume(rig, (JObject)edited, plan);
                    rows++;
                    if (row.Outcome is not ("plays" or "dropped"))
                        faults.Add($"{path} = {stranger}: {row.Outcome}");
                    else if (row.Allocated > real.Allocated + AllocationsOverARealResume)
                        faults.Add(
                            $"{path} = {stranger}: {row.Allocated >> 20} MB, a real resume {real.Allocated >> 20} MB"
                        );
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} of {rows} rows:\n{string.Join('\n', faults)}");
    }

    private static string SessionPath => FilePathConstants.BattleSessionSaveFileNamePath;

    private static string PlanPath => FilePathConstants.BattleDistributionSaveFileNamePath;

    /// <summary>Every member but the build's name, which is not read back; of a list, the list and its first entry.</summary>
    private static IEnumerable<string> Members(JToken token)
    {
        IEnumerable<JToken> children = token switch
        {
            JObject record => record
                .Properties()
                .Where(member => member.Name != "BuildVersion")
                .Select(member => member.Value),
            JArray list => list.Take(1),
            _ => [],
        };
        foreach (var child in children)
        {
            yield return child.Path;
            foreach (var path in Members(child))
                yield return path;
        }
    }

    private static JObject Read(IFileCachingService files, string path)
    {
        using var reader = new JsonTextReader(new StringReader(files.ReadString(path, encrypted: true)))
        {
            DateParseHandling = DateParseHandling.None,
        };
        return JObject.Load(reader);
    }

    /// <summary>Starts the game again on these files, and says whether the battle plays, was dropped, or what went wrong.</summary>
    private static (string Outcome, long Allocated) Resume(BattleRig rig, JObject session, JObject plan)
    {
        var files = rig.Get<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.BattleFilesFolder);
        files.SaveString(PlanPath, plan.ToString(Formatting.None), encrypted: true);
        files.SaveString(SessionPath, session.ToString(Formatting.None), encrypted: true);
        var before = GC.GetTotalAllocatedBytes();
        var outcome = "";
        rig.Game.ProblemsOf(() =>
        {
            rig.Restart();
            rig.WaitUntil(() => rig.Game.ShowsError || !rig.Game.IsOpen<TransitionMetaAndBattleScreen>());
            if (!rig.Game.ShowsError)
                rig.Wait(SecondsOfPlay);
            var saved = File.Exists(SessionPath);
            outcome =
                rig.Game.ShowsError && saved ? "an error, and the battle is offered again"
                : rig.Game.ShowsError ? "dropped"
                : !saved ? "plays without a save"
                : "plays";
            // Else the next restart would save this battle over the next row's files.
            rig.Get<BattleSystemsUpdater>().Stop();
        });
        return (outcome, GC.GetTotalAllocatedBytes() - before);
    }
}
