/*
 * Measures how long pairs of customers stand too close together. Sample is to be called once a
 * frame with the customers and the frame's length: it extends the contacts still going on and
 * closes those that have parted. Finish must follow the last frame, and the results are then read
 * from Episodes, LongestSeconds and Samples.
 */
using System.Numerics;
using PetShop.Game.Floor;

namespace PetShop.Game.Tests.Floor;

// counts episodes of two customers off the belt standing closer than a body's width for at least
// a second: two such bodies read on screen as one merged figure
internal sealed class CrowdingMeter
{
    public const float Closeness = 0.3f;
    public const double EpisodeSeconds = 1.0;

    /// <summary>
    /// Contacts still open, by pair: seconds so far, where the first customer stood when it began,
    /// and a description for failure messages.
    /// </summary>
    private readonly Dictionary<(CustomerStateMachine, CustomerStateMachine), (double Seconds, Vector3 Where, string What)> _touching = [];
    private readonly List<(CustomerStateMachine, CustomerStateMachine)> _ended = [];
    private readonly List<(CustomerStateMachine Customer, Vector3 Position)> _bodies = [];

    public int Episodes { get; private set; }

    public double LongestSeconds { get; private set; }

    public List<(double Seconds, Vector3 Where, string What)> Samples { get; } = [];

    public void Sample(IReadOnlyList<CustomerStateMachine> customers, double frameTime)
    {
        _bodies.Clear();
        foreach (var customer in customers)
        {
            // A pair with one customer on the belt is not compared, so stepping onto it ends a
            // contact.
            if (!customer.CustomerView.IsMovingByTravelator.Value)
                _bodies.Add((customer, customer.CustomerView.GetPosition()));
        }

        var seen = new HashSet<(CustomerStateMachine, CustomerStateMachine)>();
        for (int i = 0; i < _bodies.Count; i++)
        {
            for (int j = i + 1; j < _bodies.Count; j++)
            {
                var a = _bodies[i].Position;
                var b = _bodies[j].Position;
                // Only distance across the floor counts, height being ignored, and exactly 0.3 is
                // already far enough.
                if (new Vector2(a.X - b.X, a.Z - b.Z).Length() >= Closeness)
                    continue;
                var key = Key(_bodies[i].Customer, _bodies[j].Customer);
                seen.Add(key);
                // A running contact gains the frame's time and keeps its first place. Splitting at
                // the bar keeps the opening state names and replaces the last positions, so the
                // text does not grow each frame.
                _touching[key] = _touching.TryGetValue(key, out var so)
                    ? (so.Seconds + frameTime, so.Where, so.What.Split(" | ")[0] + $" | now {a.X:0.0},{a.Z:0.0} and {b.X:0.0},{b.Z:0.0}")
                    : (frameTime, a, $"{_bodies[i].Customer.ActiveState?.GetType().Name} / {_bodies[j].Customer.ActiveState?.GetType().Name}");
            }
        }

        _ended.Clear();
        foreach (var pair in _touching.Keys)
        {
            // One frame apart ends a contact: 0.9 seconds, a gap and another 0.9 make two short
            // contacts and no episode.
            if (!seen.Contains(pair))
                _ended.Add(pair);
        }

        foreach (var pair in _ended)
        {
            End(_touching[pair]);
            _touching.Remove(pair);
        }
    }

    public void Finish()
    {
        // A pair still touching at the end has not been closed by Sample and would otherwise go
        // uncounted.
        foreach (var contact in _touching.Values)
            End(contact);
        _touching.Clear();
    }

    private void End((double Seconds, Vector3 Where, string What) contact)
    {
        if (contact.Seconds < EpisodeSeconds)
            return;
        Episodes++;
        LongestSeconds = Math.Max(LongestSeconds, contact.Seconds);
        Samples.Add(contact);
    }

    /// <summary>
    /// Two customers with different hash codes get the same key whichever comes first in the list.
    /// </summary>
    private static (CustomerStateMachine, CustomerStateMachine) Key(CustomerStateMachine a, CustomerStateMachine b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);
}
