namespace Pomwicks.AssetGen.Pet;

/// <summary>Where arms and feet go in one frame of one mood (pixel-edge centres in the 16 x 16 frame).</summary>
public readonly record struct BodyPose(
    (double X, double Y) LeftArm, (double X, double Y) RightArm,
    (double X, double Y) LeftFoot, (double X, double Y) RightFoot,
    bool Squash, int Dust, bool ShakeLines)
{
    public static BodyPose For(Mood mood, int frame) => (mood, frame) switch
    {
        // Idle: breathes; the hands rise a little on the in-breath.
        (Mood.Normal, 0) => new((2.9, 11.7), (13.1, 11.7), (5.3, 14.0), (10.7, 14.0), false, 0, false),
        (Mood.Normal, _) => new((2.9, 10.9), (13.1, 10.9), (5.3, 14.0), (10.7, 14.0), true, 0, false),
        // Startled: hands flung up, feet leave the ground, shake lines at the sides.
        (Mood.Amazed, 0) => new((1.6, 6.0), (14.4, 6.0), (4.8, 13.3), (11.2, 13.3), false, 0, true),
        (Mood.Amazed, _) => new((1.7, 7.0), (14.3, 7.0), (5.0, 14.0), (11.0, 14.0), false, 0, false),
        // Crying: hands hang low and shake, feet together, the body slumps.
        (Mood.Sad, 0) => new((3.3, 12.5), (12.7, 12.5), (6.2, 14.0), (9.8, 14.0), true, 0, false),
        (Mood.Sad, _) => new((3.3, 12.0), (12.7, 12.0), (6.2, 14.0), (9.8, 14.0), true, 0, false),
        // Beaming: hands wave high, a little hop.
        (Mood.Happy, 0) => new((1.7, 8.2), (14.3, 8.2), (5.3, 14.0), (10.7, 14.0), false, 0, false),
        (Mood.Happy, _) => new((1.6, 6.2), (14.4, 6.2), (5.0, 13.4), (11.0, 13.4), false, 0, false),
        // Walking: feet step in turn, hands swing against them, a puff of dust behind.
        (Mood.Relaxed, 0) => new((2.9, 10.9), (13.1, 11.9), (4.6, 13.3), (11.0, 14.0), false, 1, false),
        _ => new((2.9, 11.9), (13.1, 10.9), (5.0, 14.0), (11.4, 13.3), false, 2, false),
    };
}
