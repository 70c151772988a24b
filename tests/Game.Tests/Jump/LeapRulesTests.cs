/*
 * Checks the jump game's rules as pure functions: the launch velocity, the place of the next box
 * and the meaning of a contact. No physics world runs here, so the contact normals are written by
 * hand.
 */
using System.Numerics;
using PuzzlePocket.Game.Games.Jump.Rules;

namespace PuzzlePocket.Game.Tests.Jump;

public sealed class LeapRulesTests
{
    private static readonly Vector3 Direction = new(2, 0, 0);

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(0f, 0f)]
    [InlineData(3f, 12f)] // the press time is not capped
    public void The_leap_goes_forward_four_units_a_second_per_second_pressed_and_up_at_five(float elapse, float forward)
    {
        // Direction times seconds times factor gives the forward part: 2 * 0.5 * 2 = 2. The upward
        // 5 does not depend on the press, so a press of zero length still hops on the spot.
        Assert.Equal(new Vector3(forward, 5, 0), Leap.Velocity(Direction, elapse, factor: 2));
    }

    [Fact]
    public void The_next_box_stands_two_and_four_tenths_further_along_x()
    {
        // Only x grows, from 2.4 to 4.8; height and depth are kept.
        Assert.Equal(new Vector3(4.8f, 0.5f, 0), Leap.NextStage(new Vector3(2.4f, 0.5f, 0), Direction));
    }

    /// <summary>
    /// Columns are the touched name, whether it is a box, whether it is the current box, the
    /// contact normals and the expected result. The tolerance for a flat landing lies between the
    /// noise row, tilted by less than 0.00001, and the row tilted by 0.001, which is a miss.
    /// </summary>
    public static TheoryData<string, bool, bool, Vector3[], Landing> Contacts() => new()
    {
        { "Ground", false, false, [Vector3.UnitY], Landing.Ground },
        { "Box033", true, false, [Vector3.UnitY], Landing.NextBox },
        { "Box033", true, false, [new Vector3(-6.7e-6f, 1, 6.8e-6f)], Landing.NextBox }, // a contact's rounding noise
        { "Box", true, true, [Vector3.UnitY], Landing.SameBox },
        { "Box033", true, false, [-Vector3.UnitX], Landing.Miss },                      // a side
        { "Box033", true, false, [Vector3.Normalize(new Vector3(-1, 1, 0))], Landing.Miss }, // an edge
        { "Box033", true, false, [Vector3.Normalize(new Vector3(0.001f, 1, 0))], Landing.Miss },
        { "Box033", true, false, [Vector3.UnitY, Vector3.UnitY], Landing.Miss },        // more than one point
        { "Box", true, true, [Vector3.UnitX], Landing.Miss },
        { "Crate", false, false, [Vector3.UnitY], Landing.Miss },                       // anything else
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_contact_is_a_landing_only_flat_on_a_box(string name, bool isBox, bool isCurrent, Vector3[] normals, Landing expected)
    {
        Assert.Equal(expected, LandingRules.Classify(name, isBox, isCurrent, normals));
    }
}
