#!/usr/bin/env bash
# Builds installable copies of the desktop app: one self-contained folder per platform (no .NET
# needed on the machine), with the app's icon, under publish/ (or the folder given as $1).
#   tools/publish.sh                 # linux-x64 and win-x64
#   RIDS=linux-x64 tools/publish.sh  # only one
# Linux: publish/linux-x64/Fairground starts the app; publish/linux-x64/install-desktop-entry.sh
# adds it to the desktop's menu. Windows: copy publish/win-x64 over and start Fairground.exe.
# The assemblies are compiled ahead of time (ReadyToRun), so the first frame does not wait for the JIT.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-$root/publish}" && cd "${1:-$root/publish}" && pwd)"
read -r -a rids <<< "${RIDS:-linux-x64 win-x64}"

for rid in "${rids[@]}"; do
  dest="$out/$rid"
  rm -rf "$dest"
  dotnet publish "$root/src/Fairground.Desktop/Fairground.Desktop.csproj" -c Release -r "$rid" --self-contained true \
    -p:PublishSingleFile=false -p:PublishReadyToRun=true -p:DebugType=none -o "$dest" -nologo
  if [[ "$rid" == linux-* ]]; then
    cat > "$dest/install-desktop-entry.sh" <<'SH'
#!/usr/bin/env bash
# Adds Fairground to the desktop's application menu for this user, pointing at this folder.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|@DIR@|$here|g" "$here/fairground.desktop" > "$apps/fairground.desktop"
chmod +x "$apps/fairground.desktop"
echo "Added $apps/fairground.desktop"
SH
    chmod +x "$dest/install-desktop-entry.sh" "$dest/Fairground"
    cat > "$dest/fairground.desktop" <<'DESKTOP'
[Desktop Entry]
Type=Application
Name=Fairground
Comment=Five touch games for toddlers
Exec="@DIR@/Fairground" --fullscreen
Path=@DIR@
Icon=@DIR@/fairground.png
Terminal=false
Categories=Game;KidsGame;Education;
DESKTOP
  fi
  echo "Published $rid to $dest"
done
