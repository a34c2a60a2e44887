namespace Tindrel.Services.AppSvc;

/// <summary>Outcomes of the in-app review operations; <see cref="NoError"/> (0) is success.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    ErrorRequestingFlow = 1,
    ErrorLaunchingFlow = 2,
    InvalidRequest = 3,
}
