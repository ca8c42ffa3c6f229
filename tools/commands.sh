# What ./play, ./test, ./playtest and ./publish share. It is sourced, and leaves the working folder alone.
set -euo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 MSBUILDDISABLENODEREUSE=1

window_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1)
offscreen_packages=(libegl1 libegl-mesa0)

command -v dotnet >/dev/null || { echo "This needs the .NET 10 SDK, and there is no dotnet on the PATH." >&2; exit 1; }

# Installs those of the Debian packages that are missing, or says how to. Other systems are left to themselves.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *" installed"* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0
  ((EUID == 0)) || as_root=(sudo -n)
  echo "Installing ${missing[*]}" >&2
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null \
    || echo "That failed. Please run: sudo apt-get install ${missing[*]}" >&2
}

# run PROJECT ASSEMBLY [ARGUMENT...]: builds the project if any source has changed since, and becomes its program.
run() {
  local project=$1 output="$root/artifacts/bin/${1##*/}/release" assembly=$2 report
  shift 2
  if [[ ! -e $output/.built || -n $(find "$root"/{src,tools,Directory.*} -newer "$output/.built" -print -quit) ]]; then
    [[ ! -t 2 ]] || echo "Building..." >&2
    report=$(dotnet build "$root/$project" -c Release -v quiet 2>&1) || { echo "$report" >&2; exit 1; }
    touch "$output/.built"
  fi
  exec dotnet "$output/$assembly.dll" "$@"
}
