namespace BattleClientLogic;

/// <summary>The stars of a card: one for each level of the perk, or the mark of an awakened one.</summary>
internal sealed class PerkStars(
    ViewReference view,
    string starsRootKey = "StarsRoot",
    string awakenedRootKey = "AwakenedStarsRoot"
)
{
    private readonly List<Transform> _stars = view.Get<ListTransformValue>("PerkStars").Values;
    private readonly SceneObject _starsRoot = view.Get<SceneObject>(starsRootKey);
    private readonly SceneObject _awakenedRoot = view.Get<SceneObject>(awakenedRootKey);

    public void Show(int step, bool isAwakened)
    {
        _starsRoot.SetActive(!isAwakened);
        _awakenedRoot.SetActive(isAwakened);
        // All of them, since a pooled card may have shown a longer chain before.
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SceneObject.SetActive(i <= step);
    }

    public void Hide()
    {
        _starsRoot.SetActive(false);
        _awakenedRoot.SetActive(false);
    }
}
