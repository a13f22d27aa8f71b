/*
 * Groups perks into grades and finds the grade that a perk belongs to.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class PerkGradesCollectionConfig
{
    public PerkGradeConfig[] Grades = null!;

    /// <summary>
    /// Left out of the JSON and empty until code fills it; the search below does not use it.
    /// </summary>
    [JsonIgnore]
    public Dictionary<string, PerkGradeConfig> GradesMap = [];

    /// <summary>
    /// Scans the array in order and throws when nothing matches. A grade with PerksId "a1", "a2"
    /// and AwakeningPerkId "a3" is found by any of the three.
    /// </summary>
    public PerkGradeConfig GetGradeConfigByPerkId(string perkId) =>
        Array.Find(Grades, grade => grade.PerksId.Contains(perkId) || grade.AwakeningPerkId == perkId)
        ?? throw new InvalidOperationException($"No perk grade lists the perk {perkId}");
}

/// <summary>The successive levels of one ability, and its awakened form.</summary>
public sealed class PerkGradeConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public string[] PerksId = [];
    public string AwakeningPerkId = "";
    public string[] RequiredPerkGradeIdForAwakening = [];
    public bool IsPassivePerks;
}
