using System.Collections.Concurrent;
using System.Diagnostics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// Photographs the levels while a front-end screen shows (the main menu's splash, or the level grid
/// when it comes first) and hands each finished card to the grid, open levels first. The studio is
/// built, readied and photographed in the render step, within the scene loads' budget of each frame
/// (a piece a frame where there is none); where the renderer can, a picture is drawn in one frame
/// and read back in the next, so the GPU draws it meanwhile. Averaging the picture down and framing
/// it as a card run on a worker. Where the renderer takes no pictures nothing is built and the drawn cards stay.
/// </summary>
public sealed class LevelThumbnailMaker : Component
{
    public const string ObjectName = "LevelThumbnails";

    /// <summary>The level grid whose cards take the pictures as they come, if one is showing.</summary>
    public CLManager? Grid { get; set; }

    private readonly ConcurrentQueue<(int Level, Sprite Card)> _framed = new();
    private readonly ConcurrentQueue<(int Level, Exception Error)> _failed = new();
    private LevelThumbnails _thumbnails = null!;
    private LevelStudio? _studio;
    private bool _opened;
    private bool _firstFrameShown;
    private int[] _order = [];
    private readonly bool[] _shot = new bool[LevelThumbnails.Count];
    private int _sets;
    private double _buildMilliseconds;
    private int? _inFlight;
    private int _taken;
    private double _photoMilliseconds;
    private double _slowestMilliseconds;
    private long _started;

    /// <summary>Adds a maker to a scene being built; nothing when every picture exists or none can be taken.</summary>
    public static LevelThumbnailMaker? Add(Scene scene, CLManager? grid = null)
    {
        var thumbnails = LevelThumbnails.Of(scene.Runtime);
        if (thumbnails.IsComplete || !scene.Runtime.Renderer.TakesSnapshots)
            return null;
        var maker = scene.CreateObject(ObjectName).AddComponent<LevelThumbnailMaker>();
        maker._thumbnails = thumbnails;
        maker._started = Stopwatch.GetTimestamp();
        maker.Grid = grid;
        // The studio opens after the screen's first frame: its build and that frame stay light.
        var open = grid is null ? -1 : scene.Runtime.Prefs.GetInt(PrefKeys.SavedLevel);
        maker._order = [.. Enumerable.Range(0, LevelThumbnails.Count).OrderBy(level => level <= open ? 0 : 1)];
        return maker;
    }

    /// <summary>Whether every level has been photographed and framed.</summary>
    public bool IsDone => _opened && _studio is null && _thumbnails.Framing == 0;

    protected override void OnRender()
    {
        // The screen's first frame shows before anything of the pictures happens.
        if (!_opened && _firstFrameShown)
            Open();
        _firstFrameShown = true;
        // The loading screen of a level put the studio away: this screen is on its way out.
        if (_studio is { IsClosed: true })
            _studio = null;
        if (_studio is null)
            return;
        var budget = new FrameBudget(Scenes.BuildBudget);
        do
        {
            if (!Work(_studio))
                return;
        }
        while (budget.NextFits());
    }

    protected override void OnUpdate()
    {
        while (_framed.TryDequeue(out var done))
            Show(done.Level, done.Card);
        while (_failed.TryDequeue(out var failure))
            Log.Error("thumbnails", $"the picture of level {failure.Level} could not be framed: {failure.Error}");
        if (IsDone && _framed.IsEmpty && _failed.IsEmpty)
            Enabled = false;
    }

    /// <summary>
    /// A tiny empty picture first, so that a renderer that takes none builds nothing; then the
    /// runtime's studio, or the one a screen that gave way left unfinished.
    /// </summary>
    private void Open()
    {
        _opened = true;
        if (LevelStudio.CanPhotograph(Runtime))
            _studio = LevelStudio.Open(Runtime, Wanted());
        else
            Runtime.Log.Info("thumbnails", "the renderer takes no pictures; the level cards stay drawn");
    }

    /// <summary>
    /// A piece of the studio, or one picture: the one started last frame read back, and the next
    /// started (its pixels are the next frame's); false once nothing more is to be done this frame.
    /// </summary>
    private bool Work(LevelStudio studio)
    {
        if (!studio.IsReady)
        {
            studio.Step();
            return true;
        }
        if (_inFlight is { } started)
        {
            _inFlight = null;
            var begun = Stopwatch.GetTimestamp();
            if (!Taken(studio, started, studio.CollectPhotograph()))
                return false;
            _photoMilliseconds += Stopwatch.GetElapsedTime(begun).TotalMilliseconds;
        }
        var next = Array.FindIndex(_order, l => !_shot[l] && studio.Holds(l) && _thumbnails.PhotoCard(l) is null);
        if (next < 0)
        {
            NextSet(studio);
            return false;
        }
        var level = _order[next];
        _shot[level] = true;
        var at = Stopwatch.GetTimestamp();
        if (studio.StartPhotograph(level, LevelThumbnails.PhotoWidth, LevelThumbnails.PhotoHeight))
        {
            _inFlight = level;
            var ms = Stopwatch.GetElapsedTime(at).TotalMilliseconds;
            _photoMilliseconds += ms;
            _slowestMilliseconds = Math.Max(_slowestMilliseconds, ms);
            return false;
        }
        var photo = studio.Photograph(level, LevelThumbnails.PhotoWidth, LevelThumbnails.PhotoHeight);
        var whole = Stopwatch.GetElapsedTime(at).TotalMilliseconds;
        _photoMilliseconds += whole;
        _slowestMilliseconds = Math.Max(_slowestMilliseconds, whole);
        return Taken(studio, level, photo);
    }

    /// <summary>A level's picture to frame as its card on a worker; false, with the studio closed, when the renderer took none.</summary>
    private bool Taken(LevelStudio studio, int level, Sprite? photo)
    {
        if (photo is null)
        {
            Runtime.Log.Info("thumbnails", "the renderer took no picture; the level cards stay drawn");
            studio.Close();
            _studio = null;
            return false;
        }
        _taken++;
        var thumbnails = _thumbnails;
        thumbnails.BeginFraming();
        Task.Run(() =>
        {
            try
            {
                _framed.Enqueue((level, thumbnails.Store(level, LevelStudio.Downsample(photo, $"level picture {level}"))));
            }
            catch (Exception ex)
            {
                _failed.Enqueue((level, ex));
            }
            finally
            {
                thumbnails.EndFraming();
            }
        });
        return true;
    }

    /// <summary>The levels still to be photographed here, in this screen's order.</summary>
    private IEnumerable<int> Wanted() => _order.Where(l => !_shot[l] && _thumbnails.PhotoCard(l) is null);

    /// <summary>A set's pictures are taken: it goes, and the next few levels get one of their own.</summary>
    private void NextSet(LevelStudio studio)
    {
        _sets++;
        _buildMilliseconds += studio.BuildMilliseconds;
        studio.Close();
        _studio = null;
        if (Wanted().Any())
        {
            _studio = LevelStudio.Open(Runtime, Wanted());
            return;
        }
        Runtime.Log.Info("thumbnails", $"{_taken} level pictures: {_sets} sets built and readied in {_buildMilliseconds:F0} ms, drawn in " +
            $"{_photoMilliseconds:F0} ms ({_slowestMilliseconds:F0} ms the slowest), the last " +
            $"{Stopwatch.GetElapsedTime(_started).TotalMilliseconds:F0} ms after this screen opened");
    }

    private void Show(int level, Sprite card)
    {
        if (Grid is null)
            return;
        if (level < Grid.levelIcons.Length)
            Grid.levelIcons[level] = card;
        if (Grid.levelPanel is not { } panel || level >= panel.Transform.ChildCount)
            return;
        var image = panel.Transform.GetChild(level).SceneObject.GetComponent<Image>();
        if (image is not null && image.Sprite != Grid.lockImage)
            image.Sprite = card;
    }
}
