; The Windows installer: per user (no administrator), a Start-menu shortcut, and an uninstaller listed under
; installed apps. makensis is given VERSION, SOURCE (the published game), FILES and DIRS (the lists of what is
; installed, made by tools/release.sh) and OUTFILE. The uninstaller removes only what was installed, never the
; player's data in %APPDATA%\Pomwicks.
Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Pomwicks"

Name "Pomwicks"
OutFile "${OUTFILE}"
Icon "${SOURCE}/assets/Icon/Pomwicks.ico"
UninstallIcon "${SOURCE}/assets/Icon/Pomwicks.ico"
InstallDir "$LOCALAPPDATA\Programs\Pomwicks"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
VIProductVersion "${VERSION}.0"
VIAddVersionKey "ProductName" "Pomwicks"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "FileDescription" "Pomwicks installer"
VIAddVersionKey "LegalCopyright" "The Pomwicks developers"

Page directory
Page instfiles
UninstPage uninstConfirm
UninstPage instfiles

Function .onInit
  SetShellVarContext current
FunctionEnd

Function un.onInit
  SetShellVarContext current
FunctionEnd

Section "Pomwicks"
  SetOutPath "$INSTDIR"
  File /r "${SOURCE}/*"
  WriteUninstaller "$INSTDIR\Uninstall.exe"
  CreateShortcut "$SMPROGRAMS\Pomwicks.lnk" "$INSTDIR\Pomwicks.exe" "" "$INSTDIR\Pomwicks.exe" 0
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Pomwicks"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\Pomwicks.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "The Pomwicks developers"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\Uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\Uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
SectionEnd

Section "Uninstall"
  ; Only the installed files and folders, so that an install into a folder of the player's own takes nothing else.
  !include "${FILES}"
  Delete "$INSTDIR\Uninstall.exe"
  !include "${DIRS}"
  RMDir "$INSTDIR"
  Delete "$SMPROGRAMS\Pomwicks.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
