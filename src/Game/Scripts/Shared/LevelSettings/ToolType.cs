/*
 * Numbers nine tools from 0 to 8 without describing them.
 */
namespace Shared;

public enum ToolType
{
    Tool0 = 0,
    Tool1 = 1,
    Tool2 = 2,
    Tool3 = 3,
    Tool4 = 4,
    Tool5 = 5,
    Tool6 = 6,
    Tool7 = 7,
    Tool8 = 8,
}
