/*
 * Checks that a material's named floats read back as set, that the outline width is one of them
 * under another name, and that a copy holds values of its own.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public class MaterialFloatTests : EngineTest
{
    [Fact]
    public void Floats_ReadBackWhatWasSet_AndZeroForOneNeverSet()
    {
        var m = new Material();
        Assert.Equal(0f, m.GetFloat("_Glossiness"));
        Assert.False(m.HasFloat("_Glossiness"));
        m.SetFloat("_Glossiness", 0.4f);
        Assert.Equal(0.4f, m.GetFloat("_Glossiness"));
        Assert.True(m.HasFloat("_Glossiness"));
    }

    [Fact]
    public void Outline_FollowsItsFloat_AndACopyKeepsIt()
    {
        var m = new Material(Color.red);
        Assert.Equal(0f, m.outlineWidth);
        m.SetFloat(Material.OutlineProperty, 1.5f);
        m.outlineColor = Color.yellow;
        var copy = new Material(m);
        // Resetting the source after the copy shows that the two share no storage: the copy must
        // still read 1.5.
        m.SetFloat(Material.OutlineProperty, 0f);

        Assert.Equal(0f, m.outlineWidth);
        Assert.Equal(1.5f, copy.outlineWidth);
        // The literal name reaches the value that was set through OutlineProperty.
        Assert.Equal(1.5f, copy.GetFloat("_Outline"));
        Assert.Equal(Color.yellow, copy.outlineColor);
    }

    [Fact]
    public void NotANumber_IsStoredAsZero()
    {
        var m = new Material();
        m.SetFloat(Material.OutlineProperty, float.NaN);
        Assert.Equal(0f, m.outlineWidth);
    }
}
