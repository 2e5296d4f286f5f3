// The band an onset event comes from.
namespace Twinlane.Analysis;

public enum OnsetType
{
    Low = 0,
    Mid = 1,
    High = 2,
    All = 3,
}
