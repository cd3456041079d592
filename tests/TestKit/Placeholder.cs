namespace Patrol.TestKit; internal static class Placeholder { }
