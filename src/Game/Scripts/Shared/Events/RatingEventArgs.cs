/*
 * Pairs a branch with its result; the invariant culture makes 0.5 print with a point in every
 * locale.
 */
using System.Globalization;

namespace Shared;

/// <summary>A branch's judged result.</summary>
public record RatingEventArgs : GameEventArgs
{
    public BranchType BranchType { get; set; }
    public float Result { get; set; }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Branch {0} rated with result: {1}", BranchType, Result);
}
