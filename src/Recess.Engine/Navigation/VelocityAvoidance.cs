using System.Numerics;

namespace Recess.Engine.Navigation;

/// <summary>
/// Reciprocal velocity avoidance for one agent: each neighbour gives a half-plane of velocities that keep the pair apart
/// over a short horizon, the agent taking its share of the change; a small linear programme then finds the allowed
/// velocity nearest the preferred one (or, when none is allowed, the one that breaks the half-planes least).
/// </summary>
internal sealed class VelocityAvoidance
{
    private const float Epsilon = 1e-5f;

    private struct Line
    {
        public Vector2 Point;
        public Vector2 Direction;
    }

    private Line[] _lines = new Line[16];
    private Line[] _projected = new Line[16];
    private int _count;

    public void Clear() => _count = 0;

    /// <summary>
    /// Adds the half-plane for a neighbour at <paramref name="relPos"/> (its position minus ours) moving at
    /// <paramref name="otherVelocity"/>, discs summing to <paramref name="combinedRadius"/>, with our
    /// <paramref name="share"/> of the change (1 against a fixed disc). A neighbour dead ahead is passed on our right.
    /// </summary>
    public void Add(Vector2 relPos, Vector2 velocity, Vector2 otherVelocity, float combinedRadius, float share, float horizon, float dt)
    {
        var relVel = velocity - otherVelocity;
        float distSq = relPos.LengthSquared();
        float rSq = combinedRadius * combinedRadius;
        Vector2 direction, u;
        if (distSq > rSq)
        {
            float invTau = 1f / horizon;
            var w = relVel - invTau * relPos;
            float wLenSq = w.LengthSquared();
            float dot1 = Vector2.Dot(w, relPos);
            if (dot1 < 0f && dot1 * dot1 > rSq * wLenSq)
            {
                // Nearest the cut-off circle: push straight out of it.
                float wLen = MathF.Sqrt(wLenSq);
                var unitW = w / wLen;
                direction = new Vector2(unitW.Y, -unitW.X);
                u = (combinedRadius * invTau - wLen) * unitW;
            }
            else
            {
                // Nearest a leg of the cone; a neighbour (nearly) dead ahead takes the right leg, so we pass on the right.
                float leg = MathF.Sqrt(distSq - rSq);
                float side = Det(relPos, w);
                bool left = side > 0.02f * MathF.Sqrt(distSq * wLenSq);
                direction = left
                    ? new Vector2(relPos.X * leg - relPos.Y * combinedRadius, relPos.X * combinedRadius + relPos.Y * leg) / distSq
                    : -new Vector2(relPos.X * leg + relPos.Y * combinedRadius, -relPos.X * combinedRadius + relPos.Y * leg) / distSq;
                u = Vector2.Dot(relVel, direction) * direction - relVel;
            }
        }
        else
        {
            // Already overlapping: get out within this step.
            float invDt = 1f / dt;
            var w = relVel - invDt * relPos;
            float wLen = w.Length();
            Vector2 unitW;
            if (wLen > Epsilon)
                unitW = w / wLen;
            else
                unitW = distSq > Epsilon * Epsilon ? -Vector2.Normalize(relPos) : Vector2.UnitX;
            direction = new Vector2(unitW.Y, -unitW.X);
            u = (combinedRadius * invDt - wLen) * unitW;
        }
        if (_count == _lines.Length)
        {
            Array.Resize(ref _lines, _count * 2);
            Array.Resize(ref _projected, _count * 2);
        }
        _lines[_count++] = new Line { Point = velocity + share * u, Direction = direction };
    }

    /// <summary>The velocity, at most <paramref name="maxSpeed"/>, nearest <paramref name="preferred"/> that the half-planes allow.</summary>
    public Vector2 Solve(Vector2 preferred, float maxSpeed)
    {
        var result = Vector2.Zero;
        int failed = Program2(_lines, _count, maxSpeed, preferred, false, ref result);
        if (failed < _count)
            Program3(failed, maxSpeed, ref result);
        return result;
    }

    private static float Det(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool Program1(Line[] lines, int lineNo, float radius, Vector2 opt, bool directionOpt, ref Vector2 result)
    {
        var line = lines[lineNo];
        float dot = Vector2.Dot(line.Point, line.Direction);
        float disc = dot * dot + radius * radius - line.Point.LengthSquared();
        if (disc < 0f)
            return false;
        float sqrtDisc = MathF.Sqrt(disc);
        float tLeft = -dot - sqrtDisc, tRight = -dot + sqrtDisc;
        for (int i = 0; i < lineNo; i++)
        {
            float denominator = Det(line.Direction, lines[i].Direction);
            float numerator = Det(lines[i].Direction, line.Point - lines[i].Point);
            if (MathF.Abs(denominator) <= Epsilon)
            {
                if (numerator < 0f)
                    return false;
                continue;
            }
            float t = numerator / denominator;
            if (denominator >= 0f)
                tRight = MathF.Min(tRight, t);
            else
                tLeft = MathF.Max(tLeft, t);
            if (tLeft > tRight)
                return false;
        }
        if (directionOpt)
        {
            result = Vector2.Dot(opt, line.Direction) > 0f ? line.Point + tRight * line.Direction : line.Point + tLeft * line.Direction;
        }
        else
        {
            float t = Vector2.Dot(line.Direction, opt - line.Point);
            result = line.Point + Math.Clamp(t, tLeft, tRight) * line.Direction;
        }
        return true;
    }

    private static int Program2(Line[] lines, int count, float radius, Vector2 opt, bool directionOpt, ref Vector2 result)
    {
        if (directionOpt)
            result = opt * radius;
        else if (opt.LengthSquared() > radius * radius)
            result = Vector2.Normalize(opt) * radius;
        else
            result = opt;
        for (int i = 0; i < count; i++)
        {
            if (Det(lines[i].Direction, lines[i].Point - result) > 0f)
            {
                var before = result;
                if (!Program1(lines, i, radius, opt, directionOpt, ref result))
                {
                    result = before;
                    return i;
                }
            }
        }
        return count;
    }

    private void Program3(int begin, float radius, ref Vector2 result)
    {
        float distance = 0f;
        for (int i = begin; i < _count; i++)
        {
            var li = _lines[i];
            if (Det(li.Direction, li.Point - result) <= distance)
                continue;
            int n = 0;
            for (int j = 0; j < i; j++)
            {
                var lj = _lines[j];
                Line line;
                float determinant = Det(li.Direction, lj.Direction);
                if (MathF.Abs(determinant) <= Epsilon)
                {
                    if (Vector2.Dot(li.Direction, lj.Direction) > 0f)
                        continue;
                    line.Point = 0.5f * (li.Point + lj.Point);
                }
                else
                {
                    line.Point = li.Point + Det(lj.Direction, li.Point - lj.Point) / determinant * li.Direction;
                }
                var d = lj.Direction - li.Direction;
                line.Direction = d.LengthSquared() > 0f ? Vector2.Normalize(d) : lj.Direction;
                _projected[n++] = line;
            }
            var before = result;
            if (Program2(_projected, n, radius, new Vector2(-li.Direction.Y, li.Direction.X), true, ref result) < n)
                result = before;
            distance = Det(li.Direction, li.Point - result);
        }
    }
}
