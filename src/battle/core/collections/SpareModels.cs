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
    private readonly Dictionary<string, Stack<T>> _byKind = [];

    /// <exception cref="InvalidOperationException">The model is spare already.</exception>
    public void Put(T model)
    {
        if (model.IsSpare)
            throw SecondReturn.Of(model);
        Of(model.ConfigId).Push(model);
        model.IsSpare = true;
    }

    public bool TryTake(string kind, [MaybeNullWhen(false)] out T model)
    {
        if (!Of(kind).TryPop(out model))
            return false;
        model.IsSpare = false;
        return true;
    }

    private Stack<T> Of(string kind) => _byKind.TryGetValue(kind, out var spares) ? spares : _byKind[kind] = [];
}
