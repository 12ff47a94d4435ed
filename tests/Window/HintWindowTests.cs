using System.Diagnostics;
using System.Text;
using Quen;
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The hint road in the real window with real X events, on the first level for a player who has seen its guide: the
/// hint button, the watch-video question, yes, the desktop's rewarded video played to its end, the answer panel on
/// the first step; closed and asked again, the answer opens at once without a video. Each stage's screenshot is
/// checked by its pixels and kept in TestResults/window/hints/.
/// </summary>
public sealed class HintWindowTests : IDisposable
{
    // Where things are in the 1136 x 640 window (top-left origin).
    const int HintX = 1072, HintY = 58;
    const int YesX = 704, YesY = 432;
    const int CloseX = 1030, CloseY = 57;
    // The answer's picture: 528 x 302 in a frame left of the panel's centre.
    const int PictureX = 124, PictureY = 139, PictureWidth = 528, PictureHeight = 302;

    static readonly (byte R, byte G, byte B) Bulb = (255, 212, 90);
    static readonly (byte R, byte G, byte B) Cream = (245, 230, 184);
    static readonly (byte R, byte G, byte B) YesBrass = (214, 160, 72);
    static readonly (byte R, byte G, byte B) VideoBrass = (217, 158, 66);

    readonly string _dir = Directory.CreateTempSubdirectory("window-hints-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Kept(string name) => Path.Combine(Repository.Failures, "hints", name + ".png");

    readonly List<string> _measures = [];

    /// <summary>Keeps the screenshot, and what was measured on it in measures.txt beside it, for a person to look at.</summary>
    Screenshot Keep(Screenshot shot, string name, Screenshot picture)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Kept(name))!);
        File.Copy(shot.Path, Kept(name), overwrite: true);
        _measures.Add($"{name}: hint bulb {BulbPixels(shot)}, question text {QuestionPixels(shot)}, yes button {YesPixels(shot)}, " +
            $"video badge and bar {VideoUp(shot)} ({VideoProgress(shot)} bar pixels), answer picture {PictureDistance(shot, picture)} from hint_s1_101, answer shown {AnswerUp(shot, picture)}");
        File.WriteAllLines(Path.Combine(Repository.Failures, "hints", "measures.txt"), _measures);
        return shot;
    }

    /// <summary>Screenshots until one shows what is wanted, each one checked on the way; the last one either way.</summary>
    static (Screenshot Shot, bool Ready, TimeSpan Took) WaitFor(WindowGame game, Func<Screenshot, bool> ready, TimeSpan timeout, Action<Screenshot>? onTheWay = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = game.Shot();
            if (ready(shot)) return (shot, true, clock.Elapsed);
            onTheWay?.Invoke(shot);
            if (clock.Elapsed > timeout) return (shot, false, clock.Elapsed);
        }
    }

    // The level select's brass-edged tiles, four to a page.
    static int LevelSelectTiles(Screenshot s) => s.Patches((176, 141, 74), 30, minPixels: 400).Count(p => p.Width is > 250 and < 290 && p.Height is > 220 and < 260);

    // The hint button's yellow bulb in the HUD's top right corner.
    static int BulbPixels(Screenshot s) => s.CountNear(1030, 18, 1112, 100, Bulb, 30);

    // The question's line of cream text, and the brass of the yes button under it.
    static int QuestionPixels(Screenshot s) => s.CountNear(300, 300, 836, 350, Cream, 40);

    static int YesPixels(Screenshot s) => s.CountNear(596, 400, 812, 462, YesBrass, 40);

    // The video player's progress bar along its foot, filled in brass as the video plays.
    static int VideoProgress(Screenshot s) => s.CountNear(48, 600, 1088, 630, VideoBrass, 30);

    // The advert's badge in the top left corner, over the player.
    static bool VideoUp(Screenshot s) => s.CountNear(24, 24, 90, 54, VideoBrass, 30) > 1000 && VideoProgress(s) > 100;

    /// <summary>How far the picture the panel shows is from the hint picture: the largest difference of a cell's mean colour.</summary>
    static int PictureDistance(Screenshot s, Screenshot picture)
    {
        const int Columns = 8, Rows = 4;
        var worst = 0;
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                // The cells keep clear of the picture's rounded corners and of the panel's frame.
                var (u0, v0) = (0.06f + 0.88f * column / Columns, 0.08f + 0.84f * row / Rows);
                var (u1, v1) = (0.06f + 0.88f * (column + 1) / Columns, 0.08f + 0.84f * (row + 1) / Rows);
                var shown = Mean(s, PictureX + u0 * PictureWidth, PictureY + v0 * PictureHeight, PictureX + u1 * PictureWidth, PictureY + v1 * PictureHeight);
                var drawn = Mean(picture, u0 * picture.Width, v0 * picture.Height, u1 * picture.Width, v1 * picture.Height);
                worst = Math.Max(worst, Math.Max(Math.Abs(shown.R - drawn.R), Math.Max(Math.Abs(shown.G - drawn.G), Math.Abs(shown.B - drawn.B))));
            }
        return worst;
    }

    static (int R, int G, int B) Mean(Screenshot s, float x0, float y0, float x1, float y1)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)y0; y < (int)y1; y++)
            for (var x = (int)x0; x < (int)x1; x++)
            {
                var (pr, pg, pb) = s[x, y];
                (r, g, b, n) = (r + pr, g + pg, b + pb, n + 1);
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    // Other screens are 90 and more away from the picture; the panel still growing into place some 20; at rest it is within a few steps.
    static bool AnswerUp(Screenshot s, Screenshot picture) => PictureDistance(s, picture) < 30 && s.CountNear(686, 120, 1030, 200, Cream, 40) > 300;

    /// <summary>The answer panel once its box has come to rest: it shows the hint picture as drawn.</summary>
    static Screenshot AnswerAtRest(WindowGame game, Screenshot picture)
    {
        Thread.Sleep(500);
        var shot = game.SettledShot();
        Assert.True(PictureDistance(shot, picture) < 8, $"the answer panel shows a picture {PictureDistance(shot, picture)} from hint_s1_101 ({shot.Path})");
        return shot;
    }

    string SavedProgress()
    {
        var plain = QNEncrypt.Decrypt(File.ReadAllBytes(Path.Combine(_dir, "UserData.quen")), Encoding.UTF8.GetBytes("com.quen.roomescape"));
        Assert.NotNull(plain);
        return Encoding.UTF8.GetString(plain);
    }

    [WindowFact]
    public void TheHintButtonAsksForAVideoWhoseEndOpensTheFirstStepAndAskedAgainTheAnswerOpensAtOnce()
    {
        var picture = new Screenshot(Path.Combine(Repository.Root, "content", "Img", "hint_s1_101.png"));
        ReturningPlayer.WriteProgress(_dir, guideSeen: true);
        using var game = WindowGame.StartIn(_dir, null, "--lang", "en");
        var w = game.Window;

        // 1. The guide has been seen: Start opens the level select, whose open tile starts the first level, with the
        // hint button in the HUD's corner.
        game.WaitForReference("welcome");
        game.Click(568, 540);
        var (select, listed) = game.WaitFor(s => LevelSelectTiles(s) == 4);
        Assert.True(listed, $"no level select after Start ({select.Path})");
        game.Click(418, 220);
        var (level, shown, _) = WaitFor(game, s => BulbPixels(s) > 900, TimeSpan.FromSeconds(20));
        Keep(level, "01-level", picture);
        Assert.True(shown, $"no hint button in the first level: {BulbPixels(level)} bulb pixels ({level.Path})");
        // The rewarded video loads a moment after the ads start.
        Thread.Sleep(1500);

        // 2. The hint button asks whether to watch a video.
        XInput.Click(w, HintX, HintY);
        var (question, asked, _) = WaitFor(game, s => QuestionPixels(s) > 600 && YesPixels(s) > 6000, TimeSpan.FromSeconds(5));
        Keep(question, "02-question", picture);
        Assert.True(asked, $"no question after the hint button: {QuestionPixels(question)} text and {YesPixels(question)} yes-button pixels ({question.Path})");
        Assert.False(AnswerUp(question, picture), $"the answer shows before its video ({question.Path})");

        // 3. Yes: the question closes and the video plays, its bar filling.
        XInput.Click(w, YesX, YesY);
        XInput.MoveTo(w, 600, 300);
        var (early, playing, _) = WaitFor(game, VideoUp, TimeSpan.FromSeconds(5));
        Keep(early, "03-video-early", picture);
        Assert.True(playing, $"no video after yes: {VideoProgress(early)} progress pixels ({early.Path})");
        Assert.True(QuestionPixels(early) < 100, $"the question is still up over the video ({early.Path})");
        var (late, nearlyDone, _) = WaitFor(game, s => VideoProgress(s) > 8000, TimeSpan.FromSeconds(20));
        Keep(late, "04-video-late", picture);
        Assert.True(nearlyDone && VideoUp(late), $"the video's bar did not fill: {VideoProgress(late)} pixels ({late.Path})");
        Assert.True(VideoProgress(late) > VideoProgress(early) * 3, $"the bar did not grow: {VideoProgress(early)} then {VideoProgress(late)} ({late.Path})");

        // 4. Played to its end, the video gives way to the answer panel on the first step: the vase ringed on the desk.
        var (answer, answered, _) = WaitFor(game, s => AnswerUp(s, picture), TimeSpan.FromSeconds(10));
        Assert.True(answered, $"no answer after the video: the picture is {PictureDistance(answer, picture)} from hint_s1_101 ({answer.Path})");
        Assert.False(VideoUp(answer), $"the video is still up over the answer ({answer.Path})");
        Keep(AnswerAtRest(game, picture), "05-answer", picture);

        // 5. Closed, the room is back.
        XInput.Click(w, CloseX, CloseY);
        XInput.MoveTo(w, 600, 300);
        var (room, closed, _) = WaitFor(game, s => BulbPixels(s) > 900 && !AnswerUp(s, picture), TimeSpan.FromSeconds(5));
        Keep(room, "06-closed", picture);
        Assert.True(closed, $"the answer panel did not close ({room.Path})");

        // 6. Asked again, the answer opens at once: no question and no video on the way.
        XInput.Click(w, HintX, HintY);
        XInput.MoveTo(w, 600, 300);
        var (again, reopened, took) = WaitFor(game, s => AnswerUp(s, picture), TimeSpan.FromSeconds(5), s =>
        {
            Assert.False(VideoUp(s), $"a video plays for an answer already paid ({s.Path})");
            Assert.False(QuestionPixels(s) > 600 && YesPixels(s) > 6000, $"the question comes back for an answer already paid ({s.Path})");
        });
        Assert.True(reopened, $"the paid answer did not open again ({again.Path})");
        Assert.True(took < TimeSpan.FromSeconds(3), $"the paid answer took {took.TotalSeconds:0.0} s to open");
        Keep(AnswerAtRest(game, picture), "07-answer-again", picture);

        game.Close();
        Assert.Contains("\"s1\":{\"ID\":\"s1\",\"Type\":1,\"AnswerLis\":[101]}", SavedProgress(), StringComparison.Ordinal);
    }
}
