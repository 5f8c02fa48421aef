using System.Collections.Concurrent;
using System.Diagnostics;
using Tavolina.Engine;
using Tavolina.Game;

namespace Tavolina.Content.Thumbnails;

/// <summary>
/// Photographs the levels a few a frame while a front-end screen shows (the main menu's splash, or
/// the level grid when it comes first) and hands each finished card to the grid, open levels first.
/// Only the drawing happens on the frame; averaging the picture down and framing it as a card run
/// on a worker. Where the renderer takes no pictures nothing is built and the drawn cards stay.
/// </summary>
public sealed class LevelThumbnailMaker : Component
{
    public const string ObjectName = "LevelThumbnails";

    /// <summary>Pictures taken per frame.</summary>
    public int PerFrame { get; set; } = 1;

    /// <summary>The level grid whose cards take the pictures as they come, if one is showing.</summary>
    public CLManager? Grid { get; set; }

    private readonly ConcurrentQueue<(int Level, Sprite Card)> _framed = new();
    private readonly ConcurrentQueue<(int Level, Exception Error)> _failed = new();
    private LevelStudio? _studio;
    private int[] _order = [];
    private int _next;
    private int _taken;
    private int _framing;
    private double _photoMilliseconds;
    private double _slowestMilliseconds;
    private long _started;

    /// <summary>
    /// Adds a maker to a scene being built, and builds the studio and takes the first picture there and
    /// then, hidden in the scene's own build before its first frame shows (the first picture also puts
    /// the hotel on the GPU). Nothing when every picture exists or none can be taken.
    /// </summary>
    public static LevelThumbnailMaker? Add(Scene scene, int perFrame, CLManager? grid = null)
    {
        if (LevelThumbnails.IsComplete || !LevelStudio.CanPhotograph(scene.Runtime))
            return null;
        var maker = scene.CreateObject(ObjectName).AddComponent<LevelThumbnailMaker>();
        maker._started = Stopwatch.GetTimestamp();
        maker.PerFrame = Math.Max(1, perFrame);
        maker.Grid = grid;
        maker._studio = LevelStudio.Open(scene.Runtime);
        var open = grid is null ? -1 : scene.Runtime.Prefs.GetInt(PrefKeys.SavedLevel);
        maker._order = [.. Enumerable.Range(0, LevelThumbnails.Count).OrderBy(level => level <= open ? 0 : 1)];
        maker.TakeNext(1);
        return maker;
    }

    /// <summary>Whether every level has been photographed and framed.</summary>
    public bool IsDone => _studio is null && Volatile.Read(ref _framing) == 0;

    protected override void OnUpdate()
    {
        while (_framed.TryDequeue(out var done))
            Show(done.Level, done.Card);
        while (_failed.TryDequeue(out var failure))
            Log.Error("thumbnails", $"the picture of level {failure.Level} could not be framed: {failure.Error}");
        if (_studio is not null)
            TakeNext(PerFrame);
        if (IsDone && _framed.IsEmpty && _failed.IsEmpty)
            Enabled = false;
    }

    private void TakeNext(int budget)
    {
        for (; budget > 0 && _next < _order.Length; _next++)
        {
            var level = _order[_next];
            if (LevelThumbnails.PhotoCard(level) is not null)
                continue;
            var started = Stopwatch.GetTimestamp();
            var photo = _studio!.Photograph(level, LevelThumbnails.PhotoWidth, LevelThumbnails.PhotoHeight);
            if (photo is null)
            {
                Runtime.Log.Info("thumbnails", "the renderer took no picture; the level cards stay drawn");
                _studio.Close();
                _studio = null;
                return;
            }
            var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            _photoMilliseconds += ms;
            _slowestMilliseconds = Math.Max(_slowestMilliseconds, ms);
            _taken++;
            budget--;
            Interlocked.Increment(ref _framing);
            Task.Run(() =>
            {
                try
                {
                    _framed.Enqueue((level, LevelThumbnails.Store(level, LevelStudio.Downsample(photo, $"level picture {level}"))));
                }
                catch (Exception ex)
                {
                    _failed.Enqueue((level, ex));
                }
                finally
                {
                    Interlocked.Decrement(ref _framing);
                }
            });
        }
        if (_next >= _order.Length && _studio is { } studio)
        {
            Runtime.Log.Info("thumbnails", $"{_taken} level pictures: set built in {studio.BuildMilliseconds:F0} ms, drawn in " +
                $"{_photoMilliseconds:F0} ms on the frames ({_slowestMilliseconds:F0} ms the slowest), the last " +
                $"{Stopwatch.GetElapsedTime(_started).TotalMilliseconds:F0} ms after this screen opened");
            studio.Close();
            _studio = null;
        }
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
