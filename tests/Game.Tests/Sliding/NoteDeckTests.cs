/*
 * Checks that NoteDeck deals the eleven notes of its chosen set before it repeats one.
 */
using PuzzlePocket.Engine.Platform;
using PuzzlePocket.Game.Games.Sliding;

namespace PuzzlePocket.Game.Tests.Sliding;

public sealed class NoteDeckTests
{
    [Fact]
    public void A_board_plays_its_eleven_notes_of_one_set_before_any_repeats()
    {
        var random = new SeededRandom(3);
        var deck = new NoteDeck();
        deck.PickSet(random);

        var cycle = Enumerable.Range(0, 11).Select(_ => deck.Next(random)).ToList();
        var next = deck.Next(random);

        // Sorted by number, as text order would put note 10 before note 2.
        Assert.Equal(Enumerable.Range(1, 11).Select(n => $"{deck.MainSoundIndex}_{n}"), cycle.Order(Comparer<string>.Create(ByNote)));
        Assert.Contains(next, cycle);
        // The twelfth draw refilled the deck and took one, leaving ten.
        Assert.Equal(10, deck.SoundList.Count);
    }

    private static int ByNote(string a, string b) => int.Parse(a.Split('_')[1]).CompareTo(int.Parse(b.Split('_')[1]));
}
