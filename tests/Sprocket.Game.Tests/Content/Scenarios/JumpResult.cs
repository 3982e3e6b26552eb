/*
 * Tells apart the endings JumpRider.Ride reports, NeverLanded when its frames run out.
 */
namespace Sprocket.Game.Tests.Content.Scenarios;

enum JumpResult { RodeAway, Fell, Crashed, NeverLanded }
