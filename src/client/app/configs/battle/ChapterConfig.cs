/*
 * Lists chapters with their level ids and finds one by a linear search.
 */
namespace Services.Internal.ConfigsService;

public sealed class ChapterCollectionConfig
{
    public ChapterConfig[] Chapters = [];

    /// <summary>
    /// The first match wins; null when no chapter has the id.
    /// </summary>
    public ChapterConfig? GetById(string id) => Array.Find(Chapters, chapter => chapter.Id == id);
}

public sealed class ChapterConfig
{
    public string Id = "";
    public string Name = "";
    public string[] LevelIds = [];
}
