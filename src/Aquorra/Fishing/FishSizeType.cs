/*
 * Grades a sea creature's size in three steps, numbered upward from 0.
 */
namespace Aquorra.Fishing;

public enum FishSizeType
{
    Small = 0,
    Middle = 1,
    Large = 2,
}
