using System.Collections;

namespace BattleClientLogic;

/// <summary>A keyed collection seen without its model type, as it is written to JSON and read back.</summary>
public interface IModelsCollection
{
    IList Models { get; }

    /// <summary>Brings the lookup in step with a list that was filled directly.</summary>
    void RebuildMap();
}
