namespace Services.GUIService.Authoring;

/// <summary>How a tool lays out the entry of one kind.</summary>
/// <param name="AssignViewRefType">The holder to create, for the kinds that are values.</param>
public readonly record struct ViewTypeInfo(
    ViewTypes ViewType,
    string KeyPrefix,
    Type? AssignViewRefType,
    float HeightIncrease,
    bool IsArrayType,
    bool IsVerticalLayout,
    int RowsCount
);

/// <summary>What a tool that edits the entries of views needs to know. The game does not use it.</summary>
public static class ViewReferenceArtEx
{
    private static readonly ViewTypes[] KindsWithoutRow =
    [
        ViewTypes.None,
        ViewTypes.___Values___,
        ViewTypes.___Other___,
        ViewTypes.DecalProjector,
        ViewTypes.TrailRenderer,
        ViewTypes.LineRenderer,
        ViewTypes.VirtualCamera,
        ViewTypes.CameraTargetGroup,
        ViewTypes.IkRecoil,
    ];

    public static ViewTypeInfo DefaultViewTypeInfo { get; } = Describe(ViewTypes.None);

    public static IReadOnlyDictionary<string, ViewTypeInfo> ViewTypesInfo { get; } =
        Enum.GetValues<ViewTypes>().Except(KindsWithoutRow).ToDictionary(kind => kind.ToString(), Describe);

    public static Type ConvertTypeFromStr(ViewReference.Entry entry) => ConvertTypeFromStr(entry.Type);

    /// <summary>Finds a type by its full name, or by its plain name in the engine or among the view types.</summary>
    public static Type ConvertTypeFromStr(string? typeName) =>
        string.IsNullOrEmpty(typeName)
            ? typeof(object)
            : Type.GetType(typeName)
                ?? Beside<SceneObject>(typeName)
                ?? Beside<ViewReference>(typeName)
                ?? throw new ArgumentException("Couldn't get a type named " + typeName);

    private static Type? Beside<T>(string name) =>
        typeof(T).Assembly.GetType(name.Contains('.') ? name : $"{typeof(T).Namespace}.{name}");

    private static ViewTypeInfo Describe(ViewTypes kind)
    {
        var named = Beside<ViewReference>(kind.ToString());
        var holder = typeof(SimpleValueReference).IsAssignableFrom(named) ? named : null;
        var isList = typeof(ListValue).IsAssignableFrom(holder);
        var rows = kind switch
        {
            ViewTypes.Texture or ViewTypes.Sprite => 5,
            ViewTypes.RectValue => 2,
            _ => 1,
        };
        return new(kind, KeyPrefix: "", holder, HeightIncrease: 2f, isList, isList, rows);
    }
}
