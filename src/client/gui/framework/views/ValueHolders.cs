using Services.GUIService.Authoring;

namespace Services.GUIService.Presenter;

/// <summary>A value or list that a view keeps for its presenter, found by key like any other part.</summary>
public abstract class SimpleValueReference : Component;

public abstract class SimpleValueReference<T>(T initial) : SimpleValueReference
{
    public T Value = initial;
}

public abstract class ListValue : SimpleValueReference
{
    public abstract int Count { get; }

    /// <summary>The height at which a tool draws the list.</summary>
    public virtual int PropertyHeight => 4;
}

public abstract class ListValue<T> : ListValue
{
    public List<T> Values = [];

    public override int Count => Values.Count;
}

public sealed class AnimationCurveValue() : SimpleValueReference<Curve>(new());

public sealed class BoolValue() : SimpleValueReference<bool>(default);

public sealed class ColorValue() : SimpleValueReference<Color>(default);

public sealed class FloatValue() : SimpleValueReference<float>(default);

public sealed class GradientValue() : SimpleValueReference<Gradient>(new());

public sealed class GradientHDRValue() : SimpleValueReference<Gradient>(new());

public sealed class IntValue() : SimpleValueReference<int>(default);

public sealed class LayerMaskValue() : SimpleValueReference<int>(default);

public sealed class RectValue() : SimpleValueReference<Rect>(default);

public sealed class StringValue() : SimpleValueReference<string>("");

public sealed class TextAssetValue() : SimpleValueReference<TextAsset?>(null);

public sealed class Vector2Value() : SimpleValueReference<Vector2>(default);

public sealed class Vector3Value() : SimpleValueReference<Vector3>(default);

public sealed class ListColorValue : ListValue<Color>;

public sealed class ListSceneObjectValue : ListValue<SceneObject>;

public sealed class ListImageValue : ListValue<Image>;

public sealed class ListLayoutElement : ListValue<LayoutElement>;

public sealed class ListStaticBuildingViewReference : ListValue<StaticBuildingViewReference>;

public sealed class ListStringValue : ListValue<string>;

public sealed class ListTransformValue : ListValue<Transform>;

public sealed class ListViewReferenceValue : ListValue<ViewReference>;
