/*
 * Checks the table that describes view entry kinds and the lookup from an entry or a type name to
 * its type.
 */
using Services.GUIService.Authoring;

namespace Bramblewake.Client.Tests;

public sealed class ViewAuthoringTests
{
    [Fact]
    public void EveryKindOfEntryIsDescribedAndItsTypeFoundByName()
    {
        var rows = ViewReferenceArtEx.ViewTypesInfo.Values.ToList();

        Assert.Equal(
            (68, 19, 7),
            (rows.Count, rows.Count(row => row.AssignViewRefType is not null), rows.Count(row => row.IsArrayType))
        );
        // The second argument of Range is a count, so the enum must hold exactly the values 0 to
        // 76, without gaps or duplicates.
        Assert.Equal(Enumerable.Range(0, 77), Enum.GetValues<ViewTypes>().Select(kind => (int)kind));
        Assert.Equal(typeof(Label), ViewReferenceArtEx.ConvertTypeFromStr(new ViewReference.Entry("Key", new Label())));
        Assert.Equal(typeof(FloatValue), ViewReferenceArtEx.ConvertTypeFromStr(nameof(FloatValue)));
        Assert.Throws<ArgumentException>(() => ViewReferenceArtEx.ConvertTypeFromStr("Nothing"));
    }
}
