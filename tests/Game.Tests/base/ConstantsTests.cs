/*
 * Pins the values in Constants that other code may depend on: animator ids, screen measures, the
 * input scale, unit vectors and a few strings. Screen values and the input scale are computed once
 * and kept, so those tests read the constant first, change Screen, and check that the constant
 * hasn't moved. Screen is static, which is why each change is undone in a finally block.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Base;

public class ConstantsTests
{
    [Fact]
    public void AnimatorIds_AreTheHashesOfTheirNames()
    {
        Assert.Equal(Animator.StringToHash("ver"), Constants.YFloatId);
        Assert.Equal(Animator.StringToHash("hor"), Constants.XFloatId);
        Assert.Equal(Animator.StringToHash("speed"), Constants.SpeedId);
        Assert.Equal(Animator.StringToHash("fireAnimationSpeed"), Constants.FireAnimationSpeedId);
        Assert.Equal(Animator.StringToHash("reloadAnimationSpeed"), Constants.ReloadAnimationSpeedId);
        Assert.Equal(Animator.StringToHash(Constants.YFloat), Constants.YFloatId);
    }

    [Fact]
    public void ScreenValues_AreKeptFromFirstUse()
    {
        int w = Constants.screenWidth, h = Constants.screenHeight;
        // The factor 0.99999 keeps the reciprocal just under 1/w, so a pixel position times it
        // stays below 1 even at the full width. For a width of 1000 the product is 0.99999, which
        // a plain 1/w would round to 1.
        Assert.Equal(0.99999f / w, Constants.ScreenWidthReciprocal);
        Assert.True(Constants.ScreenWidthReciprocal < 1f / w);
        Assert.True((w - 1) * Constants.ScreenWidthReciprocal < 1f && w * Constants.ScreenWidthReciprocal < 1f);
        Assert.Equal(0.99999f / h, Constants.ScreenHeightReciprocal);

        int oldW = Screen.width, oldH = Screen.height;
        try
        {
            Screen.SetSize(h, w); // the device is turned
            Assert.Equal((w, h), (Constants.screenWidth, Constants.screenHeight));
        }
        finally
        {
            Screen.SetSize(oldW, oldH);
        }
    }

    [Theory]
    [InlineData(200f, 1f)]
    [InlineData(800f, 0.5f)]
    [InlineData(0f, 1f)]
    public void InputScale_FollowsTheScreenDensity(float dpi, float expected) =>
        Assert.Equal(expected, Constants.InputScaleFor(dpi), 5);

    [Fact]
    public void InputScale_IsComputedOnce()
    {
        float first = Constants.InputScaleFactor;
        float old = Screen.dpi;
        try
        {
            // Adding 1 guarantees a different density even if the old one is zero, where
            // multiplying alone would change nothing.
            Screen.dpi = old * 4f + 1f;
            Assert.Equal(first, Constants.InputScaleFactor);
        }
        finally
        {
            Screen.dpi = old;
        }
    }

    [Fact]
    public void CachedVectors_AreTheUnitVectors()
    {
        Assert.Equal(Vector3.UnitZ, Constants.vector3Forward);
        Assert.Equal(-Vector3.UnitX, Constants.vector3Left);
        Assert.Equal(Quaternion.Identity, Constants.quaternionIdentity);
        Assert.Equal("/", Constants.BackwardSlash);
        Assert.Equal("\\", Constants.ForeardSlash);
        Assert.Equal("PopupIcon/MediPack", Constants.MediPack);
    }
}
