using System.Diagnostics.CodeAnalysis;

namespace BattleClientLogic;

/// <summary>
/// Models that were taken apart, kept by kind for the next ones of that kind: what dies and is born in every frame is
/// made over rather than made anew. A model is put here only once nothing refers to it but by its old ID, and only once:
/// one put twice is refused, since it would come back as two.
/// </summary>
public sealed class SpareModels<T>
    where T : AbstractModel
{
    private readonly Dictionary<string, FreeStack<T>> _byKind = [];

    /// <exception cref="InvalidOperationException">The model is spare already.</exception>
    public void Put(T model) => Of(model.ConfigId).Push(model);

    public bool TryTake(string kind, [MaybeNullWhen(false)] out T model) => Of(kind).TryPop(out model);

    private FreeStack<T> Of(string kind) => _byKind.TryGetValue(kind, out var spares) ? spares : _byKind[kind] = new();
}
