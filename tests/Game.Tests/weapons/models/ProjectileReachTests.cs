/*
 * Checks the two gates in ProjectileShot that decide whether a pose or a throw from a peer is
 * taken: a distance limit around a given character, and a coordinate limit when the character is
 * null.
 */
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>How far from the shooter's character a projectile pose from a peer may lie: the reach grows with the character's x scale.</summary>
public sealed class ProjectileReachTests : HeadlessTest
{
    [Theory]
    [InlineData(1f, 2.9f, true)]
    [InlineData(1f, 3.1f, false)]
    [InlineData(1.5f, 4.4f, true)]
    [InlineData(1.5f, 4.6f, false)]
    [InlineData(0.5f, 2.9f, true)] // never below the plain reach
    [InlineData(-1.5f, 4.4f, true)] // a mirrored character
    public void A_pose_is_taken_within_the_reach_of_the_characters_scale(float scale, float distance, bool taken)
    {
        var character = new GameObject("Character").transform;
        character.position = new Vector3(4f, 0f, -2f);
        character.localScale = new Vector3(scale, scale, scale);
        // The vector (1, 2, 2) has length 3, so the offset spreads over the axes: at 2.9 the
        // largest component is about 1.93, yet the full distance is what counts.
        var at = character.position + Vector3.Normalize(new Vector3(1f, 2f, 2f)) * distance;
        Assert.Equal(taken, ProjectileShot.AcceptsPose(at, Quaternion.Identity, character, "test"));
        Assert.Equal(!taken, Log.Exists(l => l.message.Contains("dropped")));
    }

    [Theory]
    [InlineData(1e38f)]
    [InlineData(-2.1e4f)]
    public void Without_a_character_to_measure_from_a_pose_or_throw_outside_the_world_is_dropped(float coordinate)
    {
        var at = new Vector3(0f, coordinate, 0f);
        Assert.False(ProjectileShot.AcceptsPose(at, Quaternion.Identity, null, "test"));
        Assert.False(ProjectileShot.AcceptsThrow(at, Vector3.UnitZ, null, "test"));
        // With the refused -2.1e4 this brackets the world limit: 1.9e4 on one axis still passes
        // without a character.
        Assert.True(ProjectileShot.AcceptsThrow(new Vector3(0f, 1.9e4f, 0f), Vector3.UnitZ, null, "test"));
    }
}
