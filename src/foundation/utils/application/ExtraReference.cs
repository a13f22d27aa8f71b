namespace Veltrane.Tessom.Utils;

/// <summary>A run-time argument that the objects factory passes to a constructor beside the injected services.</summary>
public interface IExtraReference<out T>
{
    T Ref1 { get; }
}

/// <inheritdoc cref="IExtraReference{T}"/>
public interface IExtraReference<out T, out T1>
{
    T Ref1 { get; }
    T1 Ref2 { get; }
}

/// <inheritdoc cref="IExtraReference{T}"/>
public interface IExtraReference<out T, out T1, out T2>
{
    T Ref1 { get; }
    T1 Ref2 { get; }
    T2 Ref3 { get; }
}

public class ExtraReference<T>(T ref1) : IExtraReference<T>
{
    public T Ref1 { get; set; } = ref1;
}

public class ExtraReference<T, T1>(T ref1, T1 ref2) : IExtraReference<T, T1>
{
    public T Ref1 { get; set; } = ref1;
    public T1 Ref2 { get; set; } = ref2;
}

public class ExtraReference<T, T1, T2>(T ref1, T1 ref2, T2 ref3) : IExtraReference<T, T1, T2>
{
    public T Ref1 { get; } = ref1;
    public T1 Ref2 { get; } = ref2;
    public T2 Ref3 { get; } = ref3;
}
