namespace Pomwicks.Desktop.Tests;

/// <summary>The games that end by taps, played to their payout in a real window with the mouse alone and with the keyboard alone.</summary>
public sealed class GamePlayWindowTests(GamePlayWindowSession session) : IClassFixture<GamePlayWindowSession>
{
    public static TheoryData<int, bool> Runs
    {
        get
        {
            var data = new TheoryData<int, bool>();
            foreach (int game in GamePlayWindowSession.Games)
            {
                data.Add(game, true);
                data.Add(game, false);
            }
            return data;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void A_game_played_with_one_input_alone_reaches_its_payout(int game, bool mouse)
    {
        Skip.If(session.SkipReason is not null, session.SkipReason);
        string run = GamePlayWindowSession.Run(game, mouse);
        session.AssertFinished(run);
        string log = session.Log(run);
        Assert.Contains(GamePlayWindowSession.Ended(game), log);
        Assert.Contains("experience paid.", log);
        Assert.DoesNotContain(" ERROR ", log);
    }
}
