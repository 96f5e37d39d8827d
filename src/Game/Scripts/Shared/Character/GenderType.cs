/*
 * Gives CharacterSet its gender value, with Man as the default 0.
 */
namespace Shared;

public enum GenderType
{
    Man = 0,
    Woman = 1,
}
