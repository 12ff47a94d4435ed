/*
 * Selects the comparison by which ScreenAdaptation.Calculate picks a match weight of 0 or 1.
 */
namespace Quen;

public enum ScreenAdaptationEnum
{
    FixHeight = 0,
    FixWidth = 1,
}
