using System.Numerics;
using Tavolina.Engine;

namespace Tavolina.Game;

public sealed partial class DemoPlayer
{
    private readonly List<Vector3> _path = new(64);
    private NavigationGrid? _navGrid;
    private bool _hasPath;
    private int _corner;
    private Vector3 _goal;
    private float _best;
    private double _progressAt;
    private double _walkedAt = double.NegativeInfinity;
    private double _backUpUntil;
    private int _unstickTurn = 1;

    private void ForgetPath()
    {
        _path.Clear();
        _hasPath = false;
    }

    /// <summary>Walks backwards for a moment, turning, then plans the way again.</summary>
    private void BackUp(double seconds)
    {
        _backUpUntil = Now + seconds;
        _unstickTurn = -_unstickTurn;
        ForgetPath();
    }

    /// <summary>Goes on with a back-up under way, if there is one.</summary>
    private void WalkOn()
    {
        if (Now < _backUpUntil)
            Hold(Key.S);
    }

    /// <summary>
    /// One frame of walking toward <paramref name="goal"/>: along the way the navigation grid
    /// finds around walls and furniture, aiming at the furthest corner still in plain view.
    /// Walking that makes no headway for a while backs up and plans again.
    /// </summary>
    private void WalkTo(Transform rig, Vector3 goal)
    {
        if (Now < _backUpUntil)
        {
            Hold(Key.S);
            Hold(_unstickTurn > 0 ? Key.Right : Key.Left);
            return;
        }
        var pos = rig.Position;
        if (!_hasPath || Flat(goal - _goal).Length() > 0.3f)
            Plan(pos, goal);
        // Headway counts only while walking: a pause at a task or behind hidden controls is no stall.
        if (Now - _walkedAt > 0.1)
        {
            _best = float.MaxValue;
            _progressAt = Now;
        }
        _walkedAt = Now;

        var remaining = Remaining(pos);
        if (remaining < _best - 0.3f)
        {
            _best = remaining;
            _progressAt = Now;
        }
        else if (Now - _progressAt > 2.5)
        {
            Log.Info("autoplay", FormattableString.Invariant($"no headway at ({pos.X:0.0}, {pos.Z:0.0}) toward ({goal.X:0.0}, {goal.Z:0.0}); backing up"));
            _progressAt = Now;
            _best = float.MaxValue;
            BackUp(0.6);
            return;
        }

        while (_corner < _path.Count - 1 && Flat(_path[_corner] - pos).Length() < 0.4f)
            _corner++;
        if (_navGrid is not null)
        {
            for (var k = _path.Count - 1; k > _corner; k--)
            {
                if (_navGrid.LineOfSight(pos, _path[k], 0.12f))
                {
                    _corner = k;
                    break;
                }
            }
        }
        Steer(rig, _path[_corner]);
    }

    private void Plan(Vector3 from, Vector3 goal)
    {
        if (Flat(goal - _goal).Length() > 0.3f)
        {
            _best = float.MaxValue;
            _progressAt = Now;
        }
        _goal = goal;
        _hasPath = true;
        _corner = 0;
        var grid = Runtime.Physics.Navigation.GridFor(from.Y, from, goal);
        if (grid.FindPath(from, goal, _path) && _path.Count > 0)
        {
            _navGrid = grid;
            return;
        }
        // No way through the grid: head straight for it and let the back-ups find a gap.
        _navGrid = null;
        _path.Clear();
        _path.Add(goal);
    }

    private float Remaining(Vector3 pos)
    {
        var d = 0f;
        var p = pos;
        for (var k = _corner; k < _path.Count; k++)
        {
            d += Flat(_path[k] - p).Length();
            p = _path[k];
        }
        return d;
    }

    /// <summary>Turns with ← and → toward the aim and walks with W while it lies roughly ahead; Shift on a long straight.</summary>
    private void Steer(Transform rig, Vector3 aim)
    {
        var to = Flat(aim - rig.Position);
        var distance = to.Length();
        if (distance < 0.05f)
            return;
        var want = MathF.Atan2(to.X, to.Z) * Angles.Rad2Deg;
        var forward = rig.Forward;
        var have = MathF.Atan2(forward.X, forward.Z) * Angles.Rad2Deg;
        var error = Angles.DeltaAngle(have, want);
        if (error > 1.5f)
            Hold(Key.Right);
        else if (error < -1.5f)
            Hold(Key.Left);
        var ahead = MathF.Abs(error) < (distance > 2.5f ? 30f : 12f);
        if (!ahead)
            return;
        Hold(Key.W);
        if (MathF.Abs(error) < 5f && distance > 4f)
            Hold(Key.LeftShift);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
