namespace Shared;

/// <summary>A group of stages of one kind of work.</summary>
public enum BranchType
{
    None = 0,
    Cutting = 1,
    Trimming = 2,
    Washing = 3,
    Drying = 4,
    Coloring = 5,
    Shaving = 6,
    Piercing = 7,
}
