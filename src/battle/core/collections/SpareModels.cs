using System.Diagnostics.CodeAnalysis;

namespace BattleClientLogic;

/// <summary>
/// Models that were taken apart, kept by kind for the next ones of that kind: what dies and is born in every frame is
/// made over rather than made anew. A model is put here only once nothing refers to it but by its old ID.
/// </summary>
public sealed class SpareModels<T>
    where T : AbstractModel
{
    private readonly Dictionary<string, Stack<T>> _byKind = [];

    public void Put(T model) => Of(model.ConfigId).Push(model);

    public bool TryTake(string kind, [MaybeNullWhen(false)] out T model) => Of(kind).TryPop(out model);

    private Stack<T> Of(string kind) => _byKind.TryGetValue(kind, out var spares) ? spares : _byKind[kind] = [];
}
