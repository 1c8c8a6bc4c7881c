/*
 * Lists a figure's hair choices; Short is zero, so an unset value means Short.
 */
namespace Farestage.Content.People;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Bald,
}
