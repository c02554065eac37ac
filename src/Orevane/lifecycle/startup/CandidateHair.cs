namespace Orevane.Lifecycle.Startup;

/// <summary>What shows of a candidate's hair under the hard hat.</summary>
internal enum CandidateHair
{
    None,
    Ponytail,
    Moustache,
}
